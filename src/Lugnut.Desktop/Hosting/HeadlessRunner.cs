using Lugnut.Desktop.CommandLine;
using Lugnut.Desktop.Saves;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Storage;

namespace Lugnut.Desktop.Hosting;

/// <summary>Runs the game without a window: fixed 1/60 s frames, as fast as the machine allows.</summary>
internal static class HeadlessRunner
{
    /// <summary>The exit code of a <c>--save-soak</c> start that found a torn save.</summary>
    public const int TornSaveExitCode = 3;

    public static int Run(LaunchOptions options, ISettingsStore store, TextWriter output, TextWriter diagnostics)
    {
        if (options.SaveSoak && !SaveSoakCounter.Verify(store, output))
        {
            return TornSaveExitCode;
        }

        using var host = new HeadlessHost(store, options.Seed);
        if (!GameBoot.TryStart(host.Runtime, diagnostics, options.Scene))
        {
            return StartupFailure.ExitCode;
        }

        if (options.SaveSoak)
        {
            SaveSoakCounter.Install();
        }

        using var stop = new StopSignal();
        while (!stop.IsRequested && !RunLimit.IsReached(host.Runtime, options.Seconds))
        {
            host.Step();
        }

        store.Flush();
        ExitSummary.Write(host.Runtime, output);
        return FinalSave.Check(store, 0, diagnostics);
    }
}
