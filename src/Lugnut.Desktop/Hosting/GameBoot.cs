using Lugnut.Engine.Hosting;
using Lugnut.Levels;

namespace Lugnut.Desktop.Hosting;

/// <summary>Puts the game's content into a fresh runtime and builds the boot scene (or the one asked for), the same for every host.</summary>
internal static class GameBoot
{
    /// <returns>Whether the game started; when not, the reason is on <paramref name="diagnostics"/>.</returns>
    /// <param name="scene">The scene to start in, or null to boot normally.</param>
    /// <param name="unlockAll">Testing only: the garage buys every unlock zone when it starts.</param>
    public static bool TryStart(EngineRuntime runtime, TextWriter diagnostics, string? scene = null, bool unlockAll = false)
    {
        try
        {
            GameLevels.Install(runtime).UnlockAllZones = unlockAll;
            runtime.LoadSceneNow(scene ?? GameLevels.BootSceneName);
            return true;
        }
        catch (Exception error)
        {
            // Whatever the level's build throws ends the start the same way: one clear line, exit 1.
            StartupFailure.Report(error, diagnostics);
            return false;
        }
    }
}
