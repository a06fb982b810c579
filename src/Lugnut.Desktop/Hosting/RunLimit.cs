using Lugnut.Engine.Hosting;

namespace Lugnut.Desktop.Hosting;

/// <summary>
/// Whether the time asked for with <c>--seconds</c> has passed. It counts the run's frame time, paused
/// stretches included, so a script that pauses the game still ends.
/// </summary>
internal static class RunLimit
{
    public static bool IsReached(EngineRuntime runtime, double? seconds) =>
        seconds is { } limit && runtime.Clock.UnscaledTime >= limit - 1e-9;
}
