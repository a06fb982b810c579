using Raylib_cs;

namespace Lugnut.Desktop.Hosting;

/// <summary>
/// Borderless full screen at the monitor's own resolution (no video mode change, so switching is instant
/// and an X server without mode switching, such as Xvfb, does it too). The windowed size and position are
/// kept while full screen, to return to and to remember between runs.
/// </summary>
internal sealed class FullScreenSwitch
{
    private WindowPlacement _windowed;

    public FullScreenSwitch() => _windowed = Current(fullScreen: false);

    public bool IsOn { get; private set; }

    /// <summary>The windowed placement: the live one while windowed, the one to return to while full screen.</summary>
    public WindowPlacement Windowed => IsOn ? _windowed with { FullScreen = true } : Current(fullScreen: false);

    public void Set(bool on)
    {
        if (on == IsOn)
        {
            return;
        }

        if (on)
        {
            _windowed = Current(fullScreen: false);
        }

        // Raylib's borderless mode fills the window's current monitor and restores the size and place it had.
        Raylib.ToggleBorderlessWindowed();
        IsOn = on;
        if (!on)
        {
            Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
            Raylib.SetWindowPosition(_windowed.X, _windowed.Y);
        }
    }

    private static WindowPlacement Current(bool fullScreen)
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), fullScreen);
    }
}
