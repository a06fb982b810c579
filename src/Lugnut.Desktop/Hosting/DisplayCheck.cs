namespace Lugnut.Desktop.Hosting;

/// <summary>
/// Raylib crashes the process when it cannot open its display, so look before opening a window. Its window
/// library speaks X11 only (on Wayland through XWayland's DISPLAY), so the X display must really open; a
/// Wayland display alone is reported by what is wrong with it.
/// </summary>
internal static class DisplayCheck
{
    /// <returns>Null when a window can open, else why not (one sentence without a full stop).</returns>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        return FindProblem(
            Environment.GetEnvironmentVariable("DISPLAY"),
            Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"),
            Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"),
            X11Display.CanOpen);
    }

    /// <param name="canOpenX">Whether an X display of that name opens; null when X11 is not installed.</param>
    public static string? FindProblem(string? display, string? wayland, string? runtimeDirectory, Func<string, bool?> canOpenX)
    {
        ArgumentNullException.ThrowIfNull(canOpenX);
        if (!string.IsNullOrEmpty(display))
        {
            return canOpenX(display) switch
            {
                true => null,
                false => $"Could not open a window: the X display '{display}' named by DISPLAY does not answer",
                null => "Could not open a window: libX11 is not installed",
            };
        }

        if (string.IsNullOrEmpty(wayland))
        {
            return "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set)";
        }

        if (!Path.IsPathRooted(wayland) && string.IsNullOrEmpty(runtimeDirectory))
        {
            return $"Could not open a window: WAYLAND_DISPLAY is '{wayland}' but XDG_RUNTIME_DIR, the folder of its socket, is not set";
        }

        var socket = Path.IsPathRooted(wayland) ? wayland : Path.Combine(runtimeDirectory!, wayland);
        return File.Exists(socket)
            ? $"Could not open a window: only a Wayland display ('{wayland}') is set and the game's window library needs X11; start XWayland so DISPLAY is set"
            : $"Could not open a window: the Wayland display '{wayland}' named by WAYLAND_DISPLAY does not exist ({socket})";
    }
}
