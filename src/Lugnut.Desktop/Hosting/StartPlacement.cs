using Lugnut.Desktop.CommandLine;
using Monitor = Lugnut.Desktop.Hosting.WindowPlacement.Monitor;

namespace Lugnut.Desktop.Hosting;

/// <summary>
/// Where the window opens: the size given on the command line wins; otherwise the remembered size and
/// position, each used only where it fits a monitor of this machine (a monitor unplugged since, or a file
/// edited by hand, falls back to the default size and the window manager's choice of place).
/// </summary>
internal static class StartPlacement
{
    /// <summary>The size to open the window at, before the monitors can be asked.</summary>
    public static (int Width, int Height) InitialSize(LaunchOptions options, WindowPlacement? saved) =>
        !options.SizeFromCommandLine && saved is { } remembered ? (remembered.Width, remembered.Height) : (options.Width, options.Height);

    /// <returns>The placement to apply once the monitors are known; a null position leaves the window where it opened.</returns>
    public static (int Width, int Height, (int X, int Y)? Position, bool FullScreen) Choose(LaunchOptions options, WindowPlacement? saved, IReadOnlyList<Monitor> monitors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(monitors);
        if (saved is not { } remembered)
        {
            return (options.Width, options.Height, null, false);
        }

        var width = options.SizeFromCommandLine ? options.Width : remembered.Width;
        var height = options.SizeFromCommandLine ? options.Height : remembered.Height;
        var sized = remembered with { Width = width, Height = height };
        if (!options.SizeFromCommandLine && !monitors.Any(sized.FitsOn))
        {
            (width, height) = (LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight);
            sized = remembered with { Width = width, Height = height };
        }

        var reachable = monitors.Any(monitor => sized.IsReachableOn(monitor) && sized.FitsOn(monitor));
        return (width, height, reachable ? (remembered.X, remembered.Y) : null, remembered.FullScreen);
    }
}
