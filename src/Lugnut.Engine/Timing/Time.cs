using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Timing;

/// <summary>The game's view of the frame clock.</summary>
public static class Time
{
    /// <summary>Seconds since the last frame; inside a physics step, the fixed step.</summary>
    public static float deltaTime
    {
        get
        {
            var clock = EngineRuntime.Require().Clock;
            return clock.InFixedStep ? clock.FixedDeltaTime : clock.DeltaTime;
        }
    }

    public static float fixedDeltaTime => EngineRuntime.Require().Clock.FixedDeltaTime;

    /// <summary>Seconds of game time since the run began.</summary>
    public static float time => (float)EngineRuntime.Require().Clock.Time;

    public static double timeAsDouble => EngineRuntime.Require().Clock.Time;

    public static int frameCount => EngineRuntime.Require().Clock.FrameCount;
}
