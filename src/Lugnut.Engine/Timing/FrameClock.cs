namespace Lugnut.Engine.Timing;

/// <summary>The time state of one engine run, advanced by the frame loop.</summary>
public sealed class FrameClock
{
    public FrameClock(float fixedDeltaTime) => FixedDeltaTime = fixedDeltaTime;

    /// <summary>Seconds of game time since the run began, at the start of the current frame; stands still while <see cref="TimeScale"/> is 0.</summary>
    public double Time { get; private set; }

    /// <summary>The game time of this frame: the host's frame time times <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>The host's frame time, whatever the time scale (menus that run while the game is paused read it).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of host frame time since the run began, paused stretches included.</summary>
    public double UnscaledTime { get; private set; }

    public float FixedDeltaTime { get; }

    /// <summary>
    /// How fast game time runs against the host's time: 1 normally, 0 pauses the game (no physics steps, a
    /// zero <c>deltaTime</c>, timed waits hold) while frames, <c>Update</c> and the interface go on.
    /// </summary>
    public float TimeScale
    {
        get;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number of 0 or more.");
            }

            field = value;
        }
    } = 1f;

    /// <summary>Frames begun so far; 0 while the first scene is being built.</summary>
    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float deltaTime)
    {
        FrameCount++;
        UnscaledDeltaTime = deltaTime;
        UnscaledTime += deltaTime;
        DeltaTime = deltaTime * TimeScale;
        Time += DeltaTime;
    }
}
