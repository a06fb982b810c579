using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Input;

/// <summary>The size of the screen (the window's drawable area) in pixels.</summary>
public static class Screen
{
    public static int width => EngineRuntime.Require().Input.ScreenWidth;

    public static int height => EngineRuntime.Require().Input.ScreenHeight;

    /// <summary>Whether the window fills the screen; setting it asks the host, which applies it before the next frame.</summary>
    public static bool fullScreen
    {
        get => EngineRuntime.Require().GetService<HostRequests>().FullScreen;
        set => EngineRuntime.Require().GetService<HostRequests>().FullScreen = value;
    }
}
