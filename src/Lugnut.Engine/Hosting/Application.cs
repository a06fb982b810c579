namespace Lugnut.Engine.Hosting;

/// <summary>The game's access to settings of the running application.</summary>
public static class Application
{
    /// <summary>Frames per second the host aims for; 0 means as fast as it can.</summary>
    public static int targetFrameRate
    {
        get => EngineRuntime.Require().TargetFrameRate;
        set => EngineRuntime.Require().TargetFrameRate = value;
    }

    /// <summary>Asks the host to stop after this frame (the save is flushed and the summary printed as on any exit).</summary>
    public static void Quit() => EngineRuntime.Require().GetService<HostRequests>().RequestQuit();
}
