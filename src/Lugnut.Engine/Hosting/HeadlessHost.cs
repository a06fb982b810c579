using Lugnut.Engine.Storage;

namespace Lugnut.Engine.Hosting;

/// <summary>
/// Runs the engine without a window: every frame advances the clock by the same fixed delta, as fast as
/// the machine allows. Tests and the <c>--headless</c> game use it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameDelta = 1f / 60f;

    public HeadlessHost(ISettingsStore? store = null, int seed = 1, float frameDelta = DefaultFrameDelta)
    {
        if (!(frameDelta > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(frameDelta), frameDelta, "The frame delta must be positive.");
        }

        FrameDelta = frameDelta;
        Runtime = new EngineRuntime(store ?? new MemorySettingsStore(), seed);
    }

    public EngineRuntime Runtime { get; }

    public float FrameDelta { get; }

    /// <summary>Simulated seconds so far.</summary>
    public double Seconds => Runtime.Clock.Time;

    public int Frames => Runtime.Clock.FrameCount;

    /// <summary>Builds <paramref name="sceneName"/> at once, replacing whatever is loaded.</summary>
    public void Start(string sceneName) => Runtime.LoadSceneNow(sceneName);

    public void Step() => Runtime.Frame(FrameDelta);

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Steps frames until at least <paramref name="seconds"/> more simulated seconds have passed.</summary>
    public void RunSeconds(double seconds)
    {
        var end = Seconds + seconds - 1e-9;
        while (Seconds < end)
        {
            Step();
        }
    }

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds (tested before each frame) and returns the
    /// simulated seconds it took; throws <see cref="TimeoutException"/> when it does not hold within
    /// <paramref name="maxSeconds"/>.
    /// </summary>
    public double RunUntil(Func<bool> condition, double maxSeconds, string? what = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var start = Seconds;
        while (!condition())
        {
            if (Seconds - start >= maxSeconds)
            {
                throw new TimeoutException($"{what ?? "The condition"} did not hold within {maxSeconds} simulated seconds.");
            }

            Step();
        }

        return Seconds - start;
    }

    public void Dispose() => Runtime.Dispose();
}
