using Lugnut.Desktop.Saves;
using Lugnut.Engine.Storage;

namespace Lugnut.Desktop.CommandLine;

/// <summary>How the player asked the game to run, read from the command line.</summary>
/// <param name="Seconds">Simulated seconds after which the game stops; null runs until closed.</param>
/// <param name="ScreenshotPath">Where to write a PNG of the last frame; null for none.</param>
/// <param name="Audio">Whether the window opens the sound device.</param>
/// <param name="LogInput">Print a line per pointer press and release and per steering change (for input checks).</param>
/// <param name="Scene">A scene to start in instead of booting normally; null boots.</param>
/// <param name="SaveSoak">The hidden test mode of tools/save-kill-soak.sh: check the soak keys at start, change them every frame (headless only).</param>
/// <param name="SizeFromCommandLine">Whether <c>--width</c> or <c>--height</c> was given: then it wins over the remembered window size.</param>
/// <param name="Timing">Measure each frame's work, uncapped, and print its median and 99th percentile at exit.</param>
/// <param name="Msaa">Whether the window draws with multisampling.</param>
/// <param name="UnlockAll">Testing only: buy every unlock zone at start, on the save in use, as if each were paid.</param>
/// <param name="DebugOverlay">Start with the debug overlay (navigation grid, agent paths, queue points) shown; F3 flips it.</param>
internal sealed record LaunchOptions(
    bool Headless,
    double? Seconds,
    string SaveDirectory,
    int Seed,
    string? ScreenshotPath,
    int Width,
    int Height,
    AudioChoice Audio = AudioChoice.Auto,
    bool LogInput = false,
    string? Scene = null,
    bool SaveSoak = false,
    bool SizeFromCommandLine = false,
    bool Timing = false,
    MsaaChoice Msaa = MsaaChoice.Auto,
    bool UnlockAll = false,
    bool DebugOverlay = false)
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int DefaultSeed = 1;

    /// <summary>The smallest window side the interface still fits in.</summary>
    public const int MinWindowSide = 240;

    /// <summary>The largest window side: an 8K monitor's width.</summary>
    public const int MaxWindowSide = 7680;

    public string SaveFilePath => Path.Combine(SaveDirectory, JsonFileSettingsStore.DefaultFileName);

    /// <summary>
    /// The game's folder in the user's data folder (always absolute), used when no <c>--save-dir</c> is given;
    /// empty when this machine has none, and then the game asks for <c>--save-dir</c>.
    /// </summary>
    public static string DefaultSaveDirectory => SaveFolderResolver.ForThisMachine().Resolve() ?? string.Empty;
}
