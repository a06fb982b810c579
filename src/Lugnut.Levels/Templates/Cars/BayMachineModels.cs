using Lugnut.Engine.Animations;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Templates.Cars;

/// <summary>
/// The two machines beside a bay's lift, facing −x, each a root standing on the floor and the tool a
/// machine sends to the car (a tool of its own, so the root and whatever zone stands beside it stay put):
/// the gasoline pump in the gasoline can's red with a display and a hose to its nozzle, and the wrenching
/// station, a dark tool cart with the big wrench in the wrench's teal on its top.
/// </summary>
public static class BayMachineModels
{
    public const string NozzleName = "Nozzle";
    public const string WrenchName = "Big wrench";

    /// <summary>
    /// The part of a tool its clip moves. The machine places the tool itself on the car, so the clip must
    /// leave the tool's own pose alone and move only this child, or each clip would pull the tool back.
    /// </summary>
    public const string ToolPartName = "Tool part";

    public const float PumpHeight = 1.5f;
    public const float CartHeight = 0.9f;

    public static BayMachineParts GasolinePump(string name, Vector3 position, GameAssets assets, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var items = assets.Items.Materials;
        var root = Blocks.Group(name, position, parent);
        var at = root.transform;
        Blocks.Box("Base", new Vector3(0f, 0.05f, 0f), new Vector3(0.8f, 0.1f, 0.7f), assets.MachineTrim, at);
        Blocks.Box("Column", new Vector3(0f, PumpHeight / 2f, 0f), new Vector3(0.6f, PumpHeight - 0.1f, 0.5f), items.Gasoline, at);
        Blocks.Box("Display", new Vector3(-0.31f, 1.15f, 0f), new Vector3(0.02f, 0.3f, 0.36f), new Material("Pump display", Palette.CarLight), at);
        Blocks.Box("Cap", new Vector3(0f, PumpHeight + 0.03f, 0f), new Vector3(0.7f, 0.06f, 0.6f), assets.MachineTrim, at);
        Blocks.Box("Hose", new Vector3(-0.33f, 0.75f, 0.18f), new Vector3(0.05f, 0.6f, 0.05f), assets.MachineTrim, at);
        var nozzle = Blocks.Group(NozzleName, new Vector3(-0.36f, 1.05f, 0.18f), at).transform;
        var push = Blocks.Group(ToolPartName, Vector3.Zero, nozzle).transform;
        Blocks.Box("Grip", Vector3.Zero, new Vector3(0.08f, 0.18f, 0.08f), assets.MachineTrim, push);
        Blocks.Box("Spout", new Vector3(-0.1f, 0.06f, 0f), new Vector3(0.16f, 0.04f, 0.04f), items.Chrome, push);
        var anim = Player(root, new AnimationClip(BayMachineClips.PumpFill, BayMachineClips.PumpFillLength)
            .Position($"{NozzleName}/{ToolPartName}", Axis.X, AnimationCurve.EaseInOut((0f, 0f), (BayMachineClips.PumpFillLength / 2f, -0.1f), (BayMachineClips.PumpFillLength, 0f))));
        Blocks.MarkStatic(at, nozzle);
        return new BayMachineParts(root, nozzle, anim);
    }

    public static BayMachineParts WrenchingStation(string name, Vector3 position, GameAssets assets, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var items = assets.Items.Materials;
        var root = Blocks.Group(name, position, parent);
        var at = root.transform;
        Blocks.Box("Cart", new Vector3(0f, CartHeight / 2f + 0.08f, 0f), new Vector3(0.6f, CartHeight - 0.08f, 0.9f), assets.MachineTrim, at);
        foreach (var y in (ReadOnlySpan<float>)[0.35f, 0.6f])
        {
            Blocks.Box("Drawer", new Vector3(-0.31f, y, 0f), new Vector3(0.02f, 0.18f, 0.8f), assets.Machine, at);
        }

        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.22f, -0.36f), (-0.22f, 0.36f), (0.22f, -0.36f), (0.22f, 0.36f)])
        {
            Blocks.Shape("Castor", PrimitiveMesh.Sphere, new Vector3(x, 0.05f, z), new Vector3(0.1f), items.Tyre, at);
        }

        var wrench = Blocks.Group(WrenchName, new Vector3(0f, CartHeight + 0.12f, 0f), at).transform;
        var head = Blocks.Group(ToolPartName, Vector3.Zero, wrench).transform;
        Blocks.Box("Handle", Vector3.Zero, new Vector3(0.1f, 0.06f, 0.7f), items.Wrench, head);
        Blocks.Box("Jaw", new Vector3(0f, 0f, 0.4f), new Vector3(0.22f, 0.08f, 0.14f), items.Chrome, head);
        var anim = Player(root, new AnimationClip(BayMachineClips.WrenchTurn, BayMachineClips.WrenchTurnLength)
            .Rotation($"{WrenchName}/{ToolPartName}", Axis.Y, AnimationCurve.EaseInOut((0f, 0f), (BayMachineClips.WrenchTurnLength / 2f, 90f), (BayMachineClips.WrenchTurnLength, 0f))));
        Blocks.MarkStatic(at, wrench);
        return new BayMachineParts(root, wrench, anim);
    }

    private static Animation Player(GameObject root, AnimationClip clip)
    {
        var anim = root.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.AddClip(clip);
        anim.clip = clip;
        return anim;
    }
}
