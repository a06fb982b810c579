namespace Lugnut.Desktop.Input;

/// <summary>The window's own keys, which the host handles and the game never sees as commands.</summary>
internal static class WindowKeys
{
    /// <summary>
    /// F11, or Alt+Enter, went down since the last frame (a tap inside one frame too): switch between full
    /// screen and a window. Read after <see cref="DesktopInput.BeginFrame"/>.
    /// </summary>
    public static bool FullScreenPressed() => DesktopInput.Presses.FullScreen;
}
