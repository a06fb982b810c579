namespace Lugnut.Desktop.CommandLine;

/// <summary>How the player asked the game to run, read from the command line.</summary>
/// <param name="Seconds">Simulated seconds after which the game stops; null runs until closed.</param>
/// <param name="ScreenshotPath">Where to write a PNG of the last frame; null for none.</param>
/// <param name="Audio">Whether the window opens the sound device.</param>
/// <param name="LogInput">Print a line per pointer press and release and per steering change (for input checks).</param>
/// <param name="Scene">A scene to start in instead of booting normally; null boots.</param>
/// <param name="Timing">Measure each frame's work, uncapped, and print its median and 99th percentile at exit.</param>
/// <param name="Msaa">Whether the window draws with multisampling.</param>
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
    bool Timing = false,
    MsaaChoice Msaa = MsaaChoice.Auto)
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int DefaultSeed = 1;

    public string SaveFilePath => Path.Combine(SaveDirectory, "save.json");

    /// <summary>The user's data folder for the game, used when no <c>--save-dir</c> is given.</summary>
    public static string DefaultSaveDirectory =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "LugnutGarage");
}
