namespace Lugnut.Desktop.Hosting;

/// <summary>
/// Reports a failed start as one line a player can act on; the stack trace only when LUGNUT_DEBUG=1,
/// because a misconfigured level is a content problem, not a crash to debug.
/// </summary>
internal static class StartupFailure
{
    public const int ExitCode = 1;

    public static int Report(Exception error, TextWriter diagnostics)
    {
        diagnostics.WriteLine($"Lugnut Garage could not start: {error.Message}");
        if (Environment.GetEnvironmentVariable("LUGNUT_DEBUG") == "1")
        {
            diagnostics.WriteLine(error.ToString());
        }

        return ExitCode;
    }
}
