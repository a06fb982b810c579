/*
 * Covers the remembered window placement from file to decision. WindowPlacementFile writes and
 * reads it in a temporary folder, where anything unreadable must come back as null or false and
 * not as an exception. StartPlacement.Choose then weighs the saved placement against the monitors
 * and the launch options, and a last test checks that the parser sets the flag which lets a
 * command line size win.
 */
using Lugnut.Desktop.CommandLine;
using Lugnut.Desktop.Hosting;
using Monitor = Lugnut.Desktop.Hosting.WindowPlacement.Monitor;

namespace Lugnut.Desktop.Tests.Hosting;

/// <summary>window.json: remembered between runs, read defensively, used only where it fits this machine's monitors.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private static readonly Monitor[] s_oneFullHd = [new(0, 0, 1920, 1080)];
    /// <summary>
    /// The second monitor begins at x = 1920, where the first ends, so together they span 0 to
    /// 4480.
    /// </summary>
    private static readonly Monitor[] s_twoSideBySide = [new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440)];

    private readonly string _folder = Directory.CreateTempSubdirectory("lugnut-window-").FullName;

    [Fact]
    public void A_written_placement_reads_back_the_same()
    {
        var placement = new WindowPlacement(120, 80, 1600, 900, FullScreen: true);

        Assert.True(WindowPlacementFile.Write(_folder, placement));

        Assert.Equal(placement, WindowPlacementFile.Read(_folder));
        // The folder must hold this one file, so a write may leave no temporary file behind.
        Assert.Equal([Path.Combine(_folder, WindowPlacementFile.FileName)], Directory.GetFiles(_folder));
    }

    /// <summary>
    /// The rows are, in order: empty, cut short, an array at the root, no height, a number as a
    /// string, a fraction, a width far too large, a height far too small, and a height of
    /// 3000000000, which does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1, 2, 3, 4]")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 1280}")]
    [InlineData("{\"x\": \"10\", \"y\": 10, \"width\": 1280, \"height\": 720}")]
    [InlineData("{\"x\": 10.5, \"y\": 10, \"width\": 1280, \"height\": 720}")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 2147483647, \"height\": 720}")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 1280, \"height\": 12}")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 1280, \"height\": 3000000000}")]
    public void A_broken_or_odd_file_reads_as_nothing_remembered(string content)
    {
        File.WriteAllText(Path.Combine(_folder, WindowPlacementFile.FileName), content);

        Assert.Null(WindowPlacementFile.Read(_folder));
    }

    [Fact]
    public void A_fifo_in_the_files_place_reads_as_nothing_without_hanging()
    {
        // Opening a named pipe for reading normally blocks until a writer appears, so a Read that
        // simply opened the path would hang at start. Zero from Make means the pipe was created.
        Assert.Equal(0, NamedPipes.Make(Path.Combine(_folder, WindowPlacementFile.FileName)));

        Assert.Null(WindowPlacementFile.Read(_folder));
    }

    [Fact]
    public void A_missing_or_unusable_folder_reads_as_nothing_and_is_not_written()
    {
        // A regular file as the parent makes creating the "save" folder fail, whatever rights the
        // test runs with.
        var blocker = Path.Combine(_folder, "a-file");
        File.WriteAllText(blocker, "not a folder");

        Assert.Null(WindowPlacementFile.Read(Path.Combine(_folder, "missing")));
        Assert.False(WindowPlacementFile.Write(Path.Combine(blocker, "save"), new WindowPlacement(0, 0, 1280, 720)));
    }

    /// <summary>
    /// On the single 1920 × 1080 monitor, x = −1560 with width 1600 leaves 40 pixels in view and is
    /// refused, while x = −1500 leaves 100 and is accepted. A refused position still keeps the
    /// remembered size. A 2400 × 1300 window fits the second monitor (2560 × 1440) but not the
    /// first, where the size falls back to 1280 × 720 and the position is kept.
    /// </summary>
    [Theory]
    //          remembered x, y, width, height, full screen  size given  monitors  → width height placed full screen
    [InlineData(false, 0, 0, 0, 0, false,                    false,      1,          1280, 720,  false, false)]
    [InlineData(true, 100, 50, 1600, 900, false,             false,      1,          1600, 900,  true,  false)]
    [InlineData(true, 100, 50, 1600, 900, true,              false,      1,          1600, 900,  true,  true)]
    [InlineData(true, 100, 50, 1600, 900, false,             true,       1,          800,  600,  true,  false)]
    [InlineData(true, 5000, 50, 1600, 900, false,            false,      1,          1600, 900,  false, false)]
    [InlineData(true, 100, -400, 1600, 900, false,           false,      1,          1600, 900,  false, false)]
    [InlineData(true, -1560, 50, 1600, 900, false,           false,      1,          1600, 900,  false, false)]
    [InlineData(true, -1500, 50, 1600, 900, false,           false,      1,          1600, 900,  true,  false)]
    [InlineData(true, 2000, 100, 2400, 1300, false,          false,      2,          2400, 1300, true,  false)]
    [InlineData(true, 100, 100, 2400, 1300, false,           false,      1,          1280, 720,  true,  false)]
    public void The_remembered_placement_is_used_where_it_fits_a_monitor_and_the_command_line_size_wins(
        bool remembered, int x, int y, int width, int height, bool wasFullScreen, bool sizeGiven, int monitorCount,
        int expectedWidth, int expectedHeight, bool placed, bool fullScreen)
    {
        // The size flag is set along with the numbers because the numbers alone cannot tell a
        // typed size from the defaults.
        var options = sizeGiven ? Options() with { Width = 800, Height = 600, SizeFromCommandLine = true } : Options();
        WindowPlacement? saved = remembered ? new WindowPlacement(x, y, width, height, wasFullScreen) : null;

        var choice = StartPlacement.Choose(options, saved, monitorCount == 1 ? s_oneFullHd : s_twoSideBySide);

        Assert.Equal((expectedWidth, expectedHeight), (choice.Width, choice.Height));
        // A null Position is how the choice says that no remembered position is used.
        Assert.Equal(placed, choice.Position is not null);
        Assert.Equal(fullScreen, choice.FullScreen);
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--width", "1600" }, true)]
    [InlineData(new[] { "--height", "900" }, true)]
    public void The_command_line_says_whether_it_gave_the_window_size(string[] args, bool given)
    {
        // IsType also fails on null, so a refused command line stops the test here.
        var options = Assert.IsType<LaunchOptions>(LaunchOptionsParser.Parse(args, TextWriter.Null, TextWriter.Null).Options);

        Assert.Equal(given, options.SizeFromCommandLine);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The default width and height are what the rows expecting 1280 × 720 fall back to.
    /// </summary>
    private static LaunchOptions Options() =>
        new(Headless: false, Seconds: null, "/tmp/unused", Seed: 1, ScreenshotPath: null, Width: LaunchOptions.DefaultWidth, Height: LaunchOptions.DefaultHeight);
}
