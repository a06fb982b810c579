using Lugnut.Engine.Storage;

namespace Lugnut.Desktop.Saves;

/// <summary>Opens the game's save for a run, with the writes on their own thread, or says in one line why it cannot.</summary>
internal static class SaveStoreOpener
{
    public const int InUseExitCode = 1;

    /// <returns>The open store, or null with the reason on <paramref name="diagnostics"/> and the exit code to use.</returns>
    public static JsonFileSettingsStore? TryOpen(string saveDirectory, string saveFilePath, TextWriter diagnostics, out int exitCode)
    {
        exitCode = 0;
        if (saveDirectory.Length == 0)
        {
            diagnostics.WriteLine("No user data folder was found for the save (HOME is not an absolute folder): pass --save-dir DIR.");
            exitCode = 1;
            return null;
        }

        var writer = new BackgroundSaveWriter();
        try
        {
            return new JsonFileSettingsStore(saveFilePath, TimeProvider.System, diagnostics, writer);
        }
        catch (SaveFolderInUseException error)
        {
            writer.Dispose();
            diagnostics.WriteLine($"Another copy of Lugnut Garage is using the save folder '{error.Folder}': close it first, or pass --save-dir to play with another save.");
            exitCode = InUseExitCode;
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            writer.Dispose();
            diagnostics.WriteLine($"Lugnut Garage could not open its save '{saveFilePath}': {error.Message}");
            exitCode = 1;
            return null;
        }
    }
}
