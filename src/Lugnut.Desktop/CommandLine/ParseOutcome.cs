namespace Lugnut.Desktop.CommandLine;

/// <summary>
/// The result of reading the command line: options to run with, or an exit code when the command line
/// was fully handled already (help shown, or an error reported).
/// </summary>
internal sealed record ParseOutcome(LaunchOptions? Options, int ExitCode)
{
    /// <summary>The exit code for a command line that could not be understood.</summary>
    public const int UsageErrorExitCode = 2;

    public static ParseOutcome Run(LaunchOptions options) => new(options, 0);

    public static ParseOutcome Exit(int exitCode) => new(null, exitCode);
}
