namespace Lugnut.Engine.Timing;

/// <summary>The time state of one engine run, advanced by the frame loop.</summary>
public sealed class FrameClock
{
    public FrameClock(float fixedDeltaTime) => FixedDeltaTime = fixedDeltaTime;

    /// <summary>Seconds of game time since the run began, at the start of the current frame.</summary>
    public double Time { get; private set; }

    public float DeltaTime { get; private set; }

    public float FixedDeltaTime { get; }

    /// <summary>Frames begun so far; 0 while the first scene is being built.</summary>
    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float deltaTime)
    {
        FrameCount++;
        DeltaTime = deltaTime;
        Time += deltaTime;
    }
}
