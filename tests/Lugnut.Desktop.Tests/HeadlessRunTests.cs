/*
 * Runs the game without a window against save files in a temporary folder and judges it by exit
 * code, printed summary and what is on disk. Most tests open a JsonFileSettingsStore themselves
 * and pass it to HeadlessRunner; those about start-up and save failures go through GameLauncher,
 * which gets only the options. Tests that carry a save from one run to the next close the first
 * store before opening another on the same folder. The last test uses a memory store and no game
 * at all.
 */
using Lugnut.Desktop.CommandLine;
using Lugnut.Desktop.Hosting;
using Lugnut.Desktop.Saves;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Storage;
using Lugnut.Game.Framework;
using Lugnut.Levels.Data;

namespace Lugnut.Desktop.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives each its own folder and no
    /// save leaks from one to another. This only names the path; nothing is created yet.
    /// </summary>
    private readonly string _saveDirectory = Path.Combine(Path.GetTempPath(), "lugnut-desktop-tests-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_headless_run_of_the_real_game_reaches_the_garage_saves_and_prints_the_summary()
    {
        // One simulated second must come out as exactly 60 frames, so the summary's figures do not
        // depend on the speed of the machine.
        var options = new LaunchOptions(Headless: true, Seconds: 1d, _saveDirectory, Seed: 1, ScreenshotPath: null, Width: 1280, Height: 720);
        using var store = new JsonFileSettingsStore(options.SaveFilePath, TimeProvider.System, TextWriter.Null);
        using var output = new StringWriter();
        using var error = new StringWriter();

        var exitCode = HeadlessRunner.Run(options, store, output, error);

        Assert.Equal(0, exitCode);
        Assert.Equal(string.Empty, error.ToString());
        var summary = output.ToString();
        Assert.Contains("Simulated time: 1.00 s", summary, StringComparison.Ordinal);
        Assert.Contains("Frames:         60", summary, StringComparison.Ordinal);
        Assert.Contains("Active scene:   Garage", summary, StringComparison.Ordinal);

        // The first customer's car sets off within half a second and none is repaired in a second: both
        // counts are this run's, after the zones.
        var lines = summary.Split(Environment.NewLine);
        var zones = Array.FindIndex(lines, line => line.StartsWith("Zones bought:", StringComparison.Ordinal));
        // The range's end is exclusive, so this takes just the two lines after the zones line; the
        // items line follows at zones + 3.
        Assert.Equal(["Cars arrived:   1", "Cars repaired:  0"], lines[(zones + 1)..(zones + 3)]);

        // Then the items standing in the garage (the tyre pile, bills, the scrap heap), and no agent stalled in a second.
        Assert.Matches(@"^Items in scene: [1-9]\d*, [1-9]\d* of them bills$", lines[zones + 3]);
        Assert.DoesNotContain("Stalled agent", summary, StringComparison.Ordinal);
        // Read while the store is still open, so the run itself must have put the save on disk and
        // not left it to Dispose.
        var saved = File.ReadAllText(options.SaveFilePath);
        Assert.Contains("\"PlayerMoney\"", saved, StringComparison.Ordinal);
        Assert.Contains("\"LN\"", saved, StringComparison.Ordinal);
    }

    /// <summary>
    /// Every zone bought and nobody at the controls for a quarter of an hour: the hired shop repairs cars by
    /// itself, no agent stalls with work waiting, and apart from the bills waiting on the bays' cash piles
    /// for the mechanic, the items in the garage stay within what its piles can hold.
    /// </summary>
    [Fact]
    public void The_hired_shop_runs_itself_for_a_quarter_of_an_hour_with_nobody_stalled_and_its_items_bounded()
    {
        var options = new LaunchOptions(Headless: true, Seconds: 900d, _saveDirectory, Seed: 7, ScreenshotPath: null, Width: 1280, Height: 720, UnlockAll: true);
        using var store = new JsonFileSettingsStore(options.SaveFilePath, TimeProvider.System, TextWriter.Null);
        using var output = new StringWriter();

        Assert.Equal(0, HeadlessRunner.Run(options, store, output, TextWriter.Null));

        var summary = output.ToString();
        Assert.DoesNotContain("Stalled agent", summary, StringComparison.Ordinal);
        var repaired = System.Text.RegularExpressions.Regex.Match(summary, @"Cars repaired:\s+(\d+)");
        // If the summary line were missing, the group would be empty and int.Parse would throw, so
        // a changed format fails the test too.
        Assert.InRange(int.Parse(repaired.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 10, int.MaxValue);
        var items = System.Text.RegularExpressions.Regex.Match(summary, @"Items in scene: (\d+), (\d+) of them bills");
        // The first number counts all items, bills included, so "40, 15 of them bills" leaves 25
        // to compare with the room.
        var notBills = int.Parse(items.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) - int.Parse(items.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        // The upper bound comes from the layout data: the capacity of all piles except the cash
        // piles, plus the orders pile of each bay. It follows the layout when piles are added or
        // resized.
        var room = PileLayout.Every.Where(pile => pile.Role != PileRole.Cash).Sum(pile => pile.Capacity) + ServiceLayout.Bays.Sum(bay => PileLayout.OrdersOf(bay).Capacity);
        // The lower bound of 1 keeps an empty garage from passing as a bounded one.
        Assert.InRange(notBills, 1, room);
    }

    [Theory]
    [InlineData("Showcase")]
    [InlineData("Garage")]
    public void A_headless_run_can_start_in_a_named_scene(string scene)
    {
        var options = new LaunchOptions(Headless: true, Seconds: 0.5d, _saveDirectory, Seed: 1, ScreenshotPath: null, Width: 1280, Height: 720, Scene: scene);
        using var store = new JsonFileSettingsStore(options.SaveFilePath, TimeProvider.System, TextWriter.Null);
        using var output = new StringWriter();
        using var error = new StringWriter();

        var exitCode = HeadlessRunner.Run(options, store, output, error);

        Assert.Equal(0, exitCode);
        Assert.Equal(string.Empty, error.ToString());
        Assert.Contains($"Active scene:   {scene}", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_unlock_all_flag_buys_every_zone_on_the_save_in_use_and_a_later_run_without_it_keeps_them_bought()
    {
        var zones = UnlockZoneLayout.All.Count;
        // Each call opens the shared save afresh and disposes its store on return, so the next
        // call sees only what reached the disk. The first run proves the save starts with no
        // zones, and the third, without the flag, proves the purchases were saved.
        string Run(bool unlockAll)
        {
            var options = new LaunchOptions(Headless: true, Seconds: 1d, _saveDirectory, Seed: 1, ScreenshotPath: null, Width: 1280, Height: 720, UnlockAll: unlockAll);
            using var store = new JsonFileSettingsStore(options.SaveFilePath, TimeProvider.System, TextWriter.Null);
            using var output = new StringWriter();
            Assert.Equal(0, HeadlessRunner.Run(options, store, output, TextWriter.Null));
            return output.ToString();
        }

        Assert.Contains($"Zones bought:   0 of {zones}", Run(unlockAll: false), StringComparison.Ordinal);
        Assert.Contains($"Zones bought:   {zones} of {zones}", Run(unlockAll: true), StringComparison.Ordinal);
        Assert.Contains($"Zones bought:   {zones} of {zones}", Run(unlockAll: false), StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_whose_save_cannot_be_written_plays_on_says_so_and_exits_non_zero()
    {
        var options = new LaunchOptions(Headless: true, Seconds: 1d, _saveDirectory, Seed: 1, ScreenshotPath: null, Width: 1280, Height: 720);
        // Puts a folder, itself not empty, where the save file belongs, so writing or replacing
        // that file fails on any platform. CreateDirectory makes the missing parents as well.
        Directory.CreateDirectory(Path.Combine(options.SaveFilePath, "a folder in the file's place"));
        using var error = new StringWriter();
        using var output = new StringWriter();

        var exitCode = GameLauncher.Run(options, output, error);

        Assert.Equal(1, exitCode);
        Assert.Contains("Frames:         60", output.ToString(), StringComparison.Ordinal);
        var lines = error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Exactly two lines: a write that fails during play must not be reported again and again.
        // Splitting without empty entries drops the piece after the last line break.
        Assert.Equal(2, lines.Length);
        Assert.StartsWith($"Could not write the save file '{options.SaveFilePath}'", lines[0], StringComparison.Ordinal);
        Assert.StartsWith("The progress of this run is not saved:", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_copy_on_the_same_save_folder_says_which_folder_is_in_use_and_exits_without_touching_it()
    {
        var options = new LaunchOptions(Headless: true, Seconds: 1d, _saveDirectory, Seed: 1, ScreenshotPath: null, Width: 1280, Height: 720);
        // Stays open until the test ends, so the folder is in use when the launcher starts.
        using var first = new JsonFileSettingsStore(options.SaveFilePath, TimeProvider.System, TextWriter.Null);
        first.SetInt(SaveKeys.Cash, 777);
        // The value must be on disk before the second copy starts, since the last assertion reads
        // it from the file to show it was left alone.
        first.Flush();
        using var error = new StringWriter();
        using var output = new StringWriter();

        var exitCode = GameLauncher.Run(options, output, error);

        Assert.Equal(1, exitCode);
        Assert.Equal(
            $"Another copy of Lugnut Garage is using the save folder '{_saveDirectory}': close it first, or pass --save-dir to play with another save.{Environment.NewLine}",
            error.ToString());
        // No summary means that no game was played before the refusal.
        Assert.Empty(output.ToString());
        Assert.Contains("777", File.ReadAllText(options.SaveFilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void The_writer_thread_gets_every_change_to_the_disk_by_the_flush()
    {
        var path = Path.Combine(_saveDirectory, "save.json");
        // The block closes this store before the same path is opened again, so the values checked
        // below come from the file and not from memory.
        using (var store = new JsonFileSettingsStore(path, TimeProvider.System, TextWriter.Null, new BackgroundSaveWriter()))
        {
            for (var frame = 1; frame <= 2000; frame++)
            {
                // Both keys carry the frame number, so after the flush they must agree on 2000; a
                // lost last change or a mix of two frames would show.
                store.SetInt("frames", frame);
                store.SetString("echo", frame.ToString(System.Globalization.CultureInfo.InvariantCulture));
                store.EndFrame();
            }

            store.Flush();
            Assert.False(store.IsDirty);
        }

        using var reopened = new JsonFileSettingsStore(path, TimeProvider.System, TextWriter.Null);
        Assert.Equal(2000, reopened.GetInt("frames"));
        Assert.Equal("2000", reopened.GetString("echo"));
    }

    /// <summary>
    /// Three runs share one save: the first finds no count, the second loads a consistent one, and
    /// the third meets a count that no longer fits its checksum. Half a second is 30 frames, hence
    /// a loaded count in the thirties.
    /// </summary>
    [Fact]
    public void The_save_soak_mode_refuses_to_start_on_a_save_whose_values_are_not_from_one_frame()
    {
        var options = new LaunchOptions(Headless: true, Seconds: 0.5d, _saveDirectory, Seed: 1, ScreenshotPath: null, Width: 1280, Height: 720, SaveSoak: true);
        using var output = new StringWriter();
        using (var store = new JsonFileSettingsStore(options.SaveFilePath, TimeProvider.System, TextWriter.Null))
        {
            Assert.Equal(0, HeadlessRunner.Run(options, store, output, TextWriter.Null));
        }

        Assert.StartsWith("Save soak: no count saved yet", output.ToString(), StringComparison.Ordinal);
        using (var store = new JsonFileSettingsStore(options.SaveFilePath, TimeProvider.System, TextWriter.Null))
        {
            // The writer is shared by all three runs, and the pattern is anchored at the start, so
            // the earlier text has to go first.
            output.GetStringBuilder().Clear();
            Assert.Equal(0, HeadlessRunner.Run(options, store, output, TextWriter.Null));
            Assert.Matches("^Save soak: loaded count 3[0-9], consistent", output.ToString());

            // A count from one frame with the checksum of another, as a mixed save would have.
            store.SetInt(SaveSoakCounter.CountKey, store.GetInt(SaveSoakCounter.CountKey) - 1);
        }

        using var mixed = new JsonFileSettingsStore(options.SaveFilePath, TimeProvider.System, TextWriter.Null);
        output.GetStringBuilder().Clear();

        Assert.Equal(HeadlessRunner.TornSaveExitCode, HeadlessRunner.Run(options, mixed, output, TextWriter.Null));
        Assert.Contains("TORN", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_summary_of_a_run_without_resources_says_so_instead_of_failing()
    {
        // The host is created but the game is never started on it, so there is no scene, cash or
        // level to read.
        using var host = new HeadlessHost(new MemorySettingsStore());
        using var output = new StringWriter();

        ExitSummary.Write(host.Runtime, output);

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("Cash:           n/a", lines);
        Assert.Contains("Level:          n/a", lines);
        Assert.Contains("Active scene:   none", lines);
    }

    public void Dispose()
    {
        // Not every test creates the folder, and Directory.Delete throws on a missing one. xUnit
        // calls this after the test method, when its using declarations have already closed the
        // stores.
        if (Directory.Exists(_saveDirectory))
        {
            Directory.Delete(_saveDirectory, recursive: true);
        }
    }
}
