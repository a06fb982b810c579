using Lugnut.Desktop.CommandLine;
using Lugnut.Desktop.Saves;

namespace Lugnut.Desktop.Hosting;

/// <summary>Opens the save file (holding its folder's lock for the run) and hands the run to the headless or the window host.</summary>
internal static class GameLauncher
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter diagnostics)
    {
        using var store = SaveStoreOpener.TryOpen(options.SaveDirectory, options.SaveFilePath, diagnostics, out var exitCode);
        if (store is null)
        {
            return exitCode;
        }

        return options.Headless
            ? HeadlessRunner.Run(options, store, output, diagnostics)
            : WindowRunner.Run(options, store, output, diagnostics);
    }
}
