using Lugnut.Desktop.CommandLine;
using Lugnut.Desktop.Saves;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Storage;

namespace Lugnut.Desktop.Hosting;

/// <summary>Runs the game without a window: fixed 1/60 s frames, as fast as the machine allows.</summary>
internal static class HeadlessRunner
{
    /// <summary>The exit code of a <c>--save-soak</c> start that found a torn save.</summary>
    public const int TornSaveExitCode = 4;

    public static int Run(LaunchOptions options, ISettingsStore store, TextWriter output, TextWriter diagnostics) =>
        Run(options, store, output, diagnostics, afterBoot: null);

    /// <param name="afterBoot">Adds to the booted game before the first frame (tests put a faulty component in).</param>
    internal static int Run(LaunchOptions options, ISettingsStore store, TextWriter output, TextWriter diagnostics, Action<EngineRuntime>? afterBoot)
    {
        if (options.SaveSoak && !SaveSoakCounter.Verify(store, output))
        {
            return TornSaveExitCode;
        }

        var host = new HeadlessHost(store, options.Seed);
        var crashed = false;
        int exitCode;
        try
        {
            exitCode = Play(host, options, store, output, diagnostics, afterBoot, ref crashed);
        }
        finally
        {
            CrashReport.Dispose(host, crashed);
        }

        // After the run is disposed: its teardown may still have written the save.
        return FinalSave.Check(store, exitCode, diagnostics);
    }

    private static int Play(HeadlessHost host, LaunchOptions options, ISettingsStore store, TextWriter output, TextWriter diagnostics, Action<EngineRuntime>? afterBoot, ref bool crashed)
    {
        if (!GameBoot.TryStart(host.Runtime, diagnostics, options.Scene, options.UnlockAll))
        {
            return StartupFailure.ExitCode;
        }

        if (options.SaveSoak)
        {
            SaveSoakCounter.Install();
        }

        afterBoot?.Invoke(host.Runtime);
        using var stop = new StopSignal();
        var requests = host.Runtime.GetService<HostRequests>();
        var watchdog = new AgentWatchdog();
        try
        {
            while (!stop.IsRequested && !requests.QuitRequested && !RunLimit.IsReached(host.Runtime, options.Seconds))
            {
                host.Step();
                watchdog.Tick(host.Runtime);
            }
        }
        catch (Exception error)
        {
            crashed = true;
            return CrashReport.Handle(error, host.Runtime, options, store, diagnostics, TimeProvider.System);
        }

        store.Flush();
        ExitSummary.Write(host.Runtime, output, watchdog);
        return 0;
    }
}
