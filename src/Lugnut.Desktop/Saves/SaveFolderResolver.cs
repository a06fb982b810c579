namespace Lugnut.Desktop.Saves;

/// <summary>
/// Finds the default save folder, always an absolute path in the user's data folder: on Linux
/// <c>$XDG_DATA_HOME/LugnutGarage</c>, else <c>$HOME/.local/share/LugnutGarage</c> (the XDG base-directory rule:
/// a relative or empty value is ignored); on macOS <c>~/Library/Application Support/LugnutGarage</c>; on
/// Windows <c>%LOCALAPPDATA%\LugnutGarage</c>. The environment is passed in so every case can be tried.
/// </summary>
internal sealed class SaveFolderResolver
{
    public const string GameFolderName = "LugnutGarage";

    private readonly SavePlatform _platform;
    private readonly Func<string, string?> _variable;
    private readonly Func<Environment.SpecialFolder, string> _specialFolder;

    /// <param name="variable">Reads an environment variable (null when unset).</param>
    /// <param name="specialFolder">The system's idea of a special folder, asked when the variables give nothing usable.</param>
    public SaveFolderResolver(SavePlatform platform, Func<string, string?> variable, Func<Environment.SpecialFolder, string> specialFolder)
    {
        _platform = platform;
        _variable = variable;
        _specialFolder = specialFolder;
    }

    /// <summary>The resolver of the machine the game runs on.</summary>
    public static SaveFolderResolver ForThisMachine() => new(
        OperatingSystem.IsWindows() ? SavePlatform.Windows : OperatingSystem.IsMacOS() ? SavePlatform.MacOS : SavePlatform.Linux,
        Environment.GetEnvironmentVariable,
        static folder => Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify));

    /// <returns>The absolute save folder, or null when the user's data folder cannot be found (then <c>--save-dir</c> is needed).</returns>
    public string? Resolve()
    {
        var dataFolder = _platform switch
        {
            SavePlatform.Windows => Absolute(_specialFolder(Environment.SpecialFolder.LocalApplicationData)) ?? Absolute(_variable("LOCALAPPDATA")),
            SavePlatform.MacOS => Below(Home(), "Library", "Application Support"),
            _ => Absolute(_variable("XDG_DATA_HOME")) ?? Below(Home(), ".local", "share"),
        };
        return dataFolder is null ? null : Path.Combine(dataFolder, GameFolderName);
    }

    /// <summary>HOME when it is absolute, else the account's home folder as the system knows it.</summary>
    private string? Home() => Absolute(_variable("HOME")) ?? Absolute(_specialFolder(Environment.SpecialFolder.UserProfile));

    private static string? Below(string? folder, params string[] parts) => folder is null ? null : Path.Combine([folder, .. parts]);

    private static string? Absolute(string? path) =>
        !string.IsNullOrWhiteSpace(path) && Path.IsPathFullyQualified(path) ? path : null;
}
