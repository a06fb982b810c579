using Raylib_cs;

namespace Lugnut.Desktop.Hosting;

/// <summary>
/// How much of Raylib's own log reaches the console. Its start-up lines would bury the summary on stdout, so
/// only warnings and errors show; around audio calls nothing does, because a missing or odd sound device is
/// reported once by the game itself.
/// </summary>
internal static class RaylibLog
{
    public static void UseNormal() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    /// <summary>Silences Raylib's log until the returned scope is disposed.</summary>
    public static QuietScope Quiet()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        return default;
    }

    public readonly struct QuietScope : IDisposable
    {
        public void Dispose() => UseNormal();
    }
}
