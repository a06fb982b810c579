using Lugnut.Levels.Data;

namespace Lugnut.Levels.Assets;

/// <summary>
/// The helpers' clothes, one material per colour for the run. None is the mechanic's: each helper's overall
/// colour is its own, so the player tells them from himself at a glance (skin and boots are shared).
/// </summary>
public sealed class AgentMaterials
{
    public Material WorkerOveralls { get; } = new("Worker overalls", Palette.WorkerOveralls);

    public Material WorkerOverallsDark { get; } = new("Worker overalls dark", Palette.WorkerOverallsDark);

    public Material WorkerCap { get; } = new("Worker cap", Palette.WorkerCap);

    public Material SkinTan { get; } = new("Skin tan", Palette.SkinTan);

    public Material SkinDark { get; } = new("Skin dark", Palette.SkinDark);

    public Material HiVis { get; } = new("Hi-vis vest", Palette.HiVis);

    public Material HiVisStripe { get; } = new("Hi-vis stripe", Palette.HiVisStripe);

    public Material HardHat { get; } = new("Hard hat", Palette.HardHat);

    public Material Workwear { get; } = new("Workwear", Palette.Workwear);

    public Material Shirt { get; } = new("Shirt", Palette.Shirt);

    public Material Tie { get; } = new("Tie", Palette.Tie);

    public Material Slacks { get; } = new("Slacks", Palette.Slacks);

    public Material Hair { get; } = new("Hair", Palette.Hair);

    public Material Clipboard { get; } = new("Clipboard", Palette.Clipboard);

    public Material Paper { get; } = new("Paper", Palette.Paper);
}
