using Lugnut.Engine.Storage;

namespace Lugnut.Desktop.Saves;

/// <summary>The last word on the save when the game stops: a line and a non-zero exit when progress did not reach the disk.</summary>
internal static class FinalSave
{
    public const int NotSavedExitCode = 1;

    /// <summary>Call after the store's last flush.</summary>
    /// <returns><paramref name="exitCode"/>, or <see cref="NotSavedExitCode"/> when it was 0 and the save failed.</returns>
    public static int Check(ISettingsStore store, int exitCode, TextWriter diagnostics)
    {
        if (store.SaveProblem is not { } problem)
        {
            return exitCode;
        }

        diagnostics.WriteLine($"The progress of this run is not saved: {problem}.");
        return exitCode == 0 ? NotSavedExitCode : exitCode;
    }
}
