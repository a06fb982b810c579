using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Timing;

/// <summary>The game's view of the frame clock.</summary>
public static class Time
{
    /// <summary>Seconds of game time since the last frame (0 while paused); inside a physics step, the fixed step.</summary>
    public static float deltaTime
    {
        get
        {
            var clock = EngineRuntime.Require().Clock;
            return clock.InFixedStep ? clock.FixedDeltaTime : clock.DeltaTime;
        }
    }

    /// <summary>Seconds since the last frame whatever the time scale: for what moves while the game is paused.</summary>
    public static float unscaledDeltaTime => EngineRuntime.Require().Clock.UnscaledDeltaTime;

    public static float fixedDeltaTime => EngineRuntime.Require().Clock.FixedDeltaTime;

    /// <summary>Seconds of game time since the run began.</summary>
    public static float time => (float)EngineRuntime.Require().Clock.Time;

    public static double timeAsDouble => EngineRuntime.Require().Clock.Time;

    /// <summary>Seconds since the run began, paused stretches included.</summary>
    public static float unscaledTime => (float)EngineRuntime.Require().Clock.UnscaledTime;

    /// <summary>1 runs the game at normal speed; 0 pauses it (see <see cref="FrameClock.TimeScale"/>). Read from the next frame on.</summary>
    public static float timeScale
    {
        get => EngineRuntime.Require().Clock.TimeScale;
        set => EngineRuntime.Require().Clock.TimeScale = value;
    }

    public static int frameCount => EngineRuntime.Require().Clock.FrameCount;
}
