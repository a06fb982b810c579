using Lugnut.Desktop.CommandLine;

namespace Lugnut.Desktop.Hosting;

/// <summary>Where the window was and how big, in screen pixels (top-left origin), and whether it filled the screen.</summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen = false)
{
    /// <summary>How much of the window's top edge must lie on a monitor for the player to reach its title bar.</summary>
    public const int GrabbableWidth = 100;

    public bool HasUsableSize =>
        Width >= LaunchOptions.MinWindowSide && Width <= LaunchOptions.MaxWindowSide
        && Height >= LaunchOptions.MinWindowSide && Height <= LaunchOptions.MaxWindowSide;

    /// <summary>Whether the window fits within a monitor's size (the size) and can be grabbed there (the position).</summary>
    public bool FitsOn(Monitor monitor) => Width <= monitor.Width && Height <= monitor.Height;

    /// <summary>Whether the window's top edge lies on <paramref name="monitor"/> with at least <see cref="GrabbableWidth"/> pixels of it.</summary>
    public bool IsReachableOn(Monitor monitor)
    {
        var left = Math.Max(X, monitor.X);
        var right = Math.Min((long)X + Width, (long)monitor.X + monitor.Width);
        return Y >= monitor.Y && Y < (long)monitor.Y + monitor.Height && right - left >= Math.Min(GrabbableWidth, Width);
    }

    /// <summary>A monitor's area in screen pixels.</summary>
    internal readonly record struct Monitor(int X, int Y, int Width, int Height);
}
