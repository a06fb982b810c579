namespace Lugnut.Desktop.Hosting;

/// <summary>Raylib crashes the process when it opens a window without a display, so look before opening one.</summary>
internal static class DisplayCheck
{
    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
