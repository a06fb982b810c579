using Lugnut.Desktop.CommandLine;
using Lugnut.Engine.Storage;

namespace Lugnut.Desktop.Hosting;

/// <summary>Opens the save file and hands the run to the headless or the window host.</summary>
internal static class GameLauncher
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter diagnostics)
    {
        JsonFileSettingsStore store;
        try
        {
            store = new JsonFileSettingsStore(options.SaveFilePath, TimeProvider.System, diagnostics);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return StartupFailure.Report(error, diagnostics);
        }

        return options.Headless
            ? HeadlessRunner.Run(options, store, output, diagnostics)
            : WindowRunner.Run(options, store, output, diagnostics);
    }
}
