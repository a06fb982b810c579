/*
 * Checks which default save folder is chosen for each platform. The resolver gets its platform,
 * environment variables and special folders from outside, so one machine can test every platform's
 * rules. A last test resolves the folder of the real machine.
 */
using Lugnut.Desktop.Saves;

namespace Lugnut.Desktop.Tests.Saves;

public sealed class SaveFolderResolverTests
{
    /// <summary>
    /// On Linux the first absolute path wins: XDG_DATA_HOME, then HOME, then the account's home.
    /// Empty, blank and relative values are passed over, so "data" with HOME /home/ann gives
    /// /home/ann/.local/share. With nothing usable the result is null. The macOS and Windows rows
    /// set XDG_DATA_HOME to show that it is ignored there.
    /// </summary>
    public static TheoryData<string, string?, string?, string, string?> Cases => new()
    {
        // platform             XDG_DATA_HOME   HOME          account's home  expected
        { "Linux",   "/data",        "/home/ann",  "/home/ann",    "/data/LugnutGarage" },
        { "Linux",   null,           "/home/ann",  "/home/ann",    "/home/ann/.local/share/LugnutGarage" },
        { "Linux",   "",             "/home/ann",  "/home/ann",    "/home/ann/.local/share/LugnutGarage" },
        { "Linux",   "data",         "/home/ann",  "/home/ann",    "/home/ann/.local/share/LugnutGarage" },
        { "Linux",   "./share",      "/home/ann",  "/home/ann",    "/home/ann/.local/share/LugnutGarage" },
        { "Linux",   null,           null,         "/home/bob",    "/home/bob/.local/share/LugnutGarage" },
        { "Linux",   null,           "home",       "/home/bob",    "/home/bob/.local/share/LugnutGarage" },
        { "Linux",   null,           null,         "",             null },
        { "Linux",   "  ",           " ",          "relative",     null },
        { "MacOS",   "/data",        "/Users/ann", "/Users/ann",   "/Users/ann/Library/Application Support/LugnutGarage" },
        { "MacOS",   null,           null,         "",             null },
        { "Windows", "/data",        "/home/ann",  "/home/ann",    "/appdata/local/LugnutGarage" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_default_save_folder_is_absolute_in_the_user_data_folder_or_none(string platform, string? xdgDataHome, string? home, string accountHome, string? expected)
    {
        var variables = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };
        var resolver = new SaveFolderResolver(
            Enum.Parse<SavePlatform>(platform),
            name => variables.GetValueOrDefault(name),
            folder => folder == Environment.SpecialFolder.LocalApplicationData ? "/appdata/local" : accountHome);

        Assert.Equal(expected, resolver.Resolve());
    }

    [Fact]
    public void On_this_machine_the_folder_is_absolute()
    {
        var folder = SaveFolderResolver.ForThisMachine().Resolve();

        Assert.NotNull(folder);
        Assert.True(Path.IsPathFullyQualified(folder));
    }
}
