using Lugnut.Desktop.Input;
using Lugnut.Desktop.Rendering.Debug;
using Raylib_cs;

namespace Lugnut.Desktop.Tests.Rendering.Debug;

public sealed class OverlaySwitchTests
{
    /// <summary>
    /// Frames of the keys Raylib's queue held, by Raylib's names ("-" for none); expected is, per frame,
    /// whether the overlay shows after it.
    /// </summary>
    [Theory]
    [InlineData(false, "-", "off")]
    [InlineData(true, "-", "on")]                           // --debug-overlay
    [InlineData(false, "F3 - F3", "on on off")]             // a tap inside one frame counts; the overlay stays until the next
    [InlineData(true, "F3", "off")]
    [InlineData(false, "Escape,F3,F11 F11", "on on")]       // among other keys; full screen does not touch it
    [InlineData(false, "F2 F4 F1", "off off off")]
    public void Each_F3_press_shows_or_hides_the_overlay(bool startOn, string frames, string expected)
    {
        var overlay = new OverlaySwitch(startOn);
        var presses = new KeyPresses();
        var seen = new List<string>();
        foreach (var frame in frames.Split(' '))
        {
            presses.Begin(altHeldBefore: false);
            foreach (var name in frame.Split(',', StringSplitOptions.RemoveEmptyEntries).Where(name => name != "-"))
            {
                presses.Add(Enum.Parse<KeyboardKey>(name));
            }

            overlay.Follow(presses);
            seen.Add(overlay.IsOn ? "on" : "off");
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }
}
