using Lugnut.Desktop.CommandLine;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Storage;

namespace Lugnut.Desktop.Hosting;

/// <summary>Runs the game without a window: fixed 1/60 s frames, as fast as the machine allows.</summary>
internal static class HeadlessRunner
{
    public static int Run(LaunchOptions options, ISettingsStore store, TextWriter output, TextWriter diagnostics)
    {
        using var host = new HeadlessHost(store, options.Seed);
        if (!GameBoot.TryStart(host.Runtime, diagnostics, options.Scene))
        {
            return StartupFailure.ExitCode;
        }

        using var stop = new StopSignal();
        while (!stop.IsRequested && !RunLimit.IsReached(host.Runtime, options.Seconds))
        {
            host.Step();
        }

        store.Flush();
        ExitSummary.Write(host.Runtime, output);
        return 0;
    }
}
