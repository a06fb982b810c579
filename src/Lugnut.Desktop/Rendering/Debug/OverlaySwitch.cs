using Lugnut.Desktop.Input;

namespace Lugnut.Desktop.Rendering.Debug;

/// <summary>Whether the debug overlay is shown: on from the start with <c>--debug-overlay</c>, flipped by each F3 press.</summary>
internal sealed class OverlaySwitch(bool startOn)
{
    public bool IsOn { get; private set; } = startOn;

    /// <summary>Reads one frame's key presses.</summary>
    public void Follow(KeyPresses presses)
    {
        ArgumentNullException.ThrowIfNull(presses);
        if (presses.DebugOverlay)
        {
            IsOn = !IsOn;
        }
    }
}
