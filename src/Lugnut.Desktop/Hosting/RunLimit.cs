using Lugnut.Engine.Hosting;

namespace Lugnut.Desktop.Hosting;

/// <summary>Whether the simulated time asked for with <c>--seconds</c> has passed.</summary>
internal static class RunLimit
{
    public static bool IsReached(EngineRuntime runtime, double? seconds) =>
        seconds is { } limit && runtime.Clock.Time >= limit - 1e-9;
}
