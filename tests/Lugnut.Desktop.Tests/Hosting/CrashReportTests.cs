/*
 * Checks what a crash leaves behind: the exit code, the line on stderr, the report file and the
 * flushed save. Two tests run the game through HeadlessRunner.Run with a callback that plants a
 * FaultyComponent, so the exception travels out of a real frame. The third calls
 * CrashReport.Handle directly with a stopped clock to force name collisions. Test cases work in a
 * temporary folder that Dispose removes, and Options builds the launch options around a given save
 * folder.
 */
using Lugnut.Desktop.CommandLine;
using Lugnut.Desktop.Hosting;
using Lugnut.Engine.Core;
using Lugnut.Engine.Storage;

namespace Lugnut.Desktop.Tests.Hosting;

/// <summary>A fault in a frame of the real game run headless: a report in the save folder, one line on stderr, the save flushed, a non-zero exit.</summary>
public sealed class CrashReportTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so the folder starts empty and the file
    /// counts below see one case's reports only.
    /// </summary>
    private readonly string _saveDirectory = Directory.CreateTempSubdirectory("lugnut-crash-").FullName;

    [Theory]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void A_fault_in_a_frame_writes_a_crash_report_flushes_the_save_and_exits_non_zero(string hook)
    {
        var options = Options(_saveDirectory);
        var store = new JsonFileSettingsStore(options.SaveFilePath, TimeProvider.System, TextWriter.Null);
        using var output = new StringWriter();
        using var error = new StringWriter();

        // FaultyComponent waits for 0.5 s of game time, so the garage is already the active scene
        // when it throws, well inside the 5 s run.
        var exitCode = HeadlessRunner.Run(options, store, output, error, runtime => AddFault(hook));

        Assert.Equal(CrashReport.ExitCode, exitCode);
        var lines = error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        var report = Assert.Single(Directory.GetFiles(_saveDirectory, "crash-*.txt"));
        // Assert.Single hands back the only element, so a second line on stderr would fail here as
        // well as a wrong text.
        Assert.Equal($"Lugnut Garage stopped on an unexpected error (InvalidOperationException: {FaultyComponent.Message}); the crash report is in {report}", Assert.Single(lines));
        var text = File.ReadAllText(report);
        Assert.Contains("Active scene:   Garage", text, StringComparison.Ordinal);
        Assert.Contains("Seed:           7", text, StringComparison.Ordinal);
        // The fault fires on the first matching hook at or after 0.5 s, so the report shows 0.5xx
        // s and a frame in the thirties, in keeping with about 60 frames a second.
        Assert.Matches(@"Simulated time: 0\.5\d\d s", text);
        Assert.Matches(@"Frame:          3\d", text);
        Assert.Contains(FaultyComponent.Message, text, StringComparison.Ordinal);
        Assert.Contains(nameof(FaultyComponent), text, StringComparison.Ordinal);
        Assert.Contains("\"PlayerMoney\"", File.ReadAllText(options.SaveFilePath), StringComparison.Ordinal);
        Assert.Equal(string.Empty, output.ToString());
    }

    [Fact]
    public void A_save_folder_that_cannot_take_the_report_sends_it_to_the_temporary_folder()
    {
        // A folder cannot be created beneath a regular file, whatever rights the test runs with,
        // so "save" below this path is sure to fail.
        var blocker = Path.Combine(_saveDirectory, "not-a-folder");
        File.WriteAllText(blocker, "a regular file");
        using var error = new StringWriter();

        var exitCode = HeadlessRunner.Run(Options(Path.Combine(blocker, "save")), new MemorySettingsStore(), TextWriter.Null, error, runtime => AddFault("Update"));

        Assert.Equal(CrashReport.ExitCode, exitCode);
        var line = error.ToString().Trim();
        // The marker " is in " is 7 characters long, so the slice starts at the path; the last
        // occurrence is taken because the path ends the line.
        var path = line[(line.LastIndexOf(" is in ", StringComparison.Ordinal) + 7)..];
        try
        {
            // GetTempPath ends with a separator and GetDirectoryName drops it, so one is put back
            // before comparing.
            Assert.Equal(Path.GetFullPath(Path.GetTempPath()), Path.GetDirectoryName(path) + Path.DirectorySeparatorChar);
            Assert.Contains(FaultyComponent.Message, File.ReadAllText(path), StringComparison.Ordinal);
        }
        finally
        {
            // This report lies outside the test's own folder, so Dispose would not remove it.
            File.Delete(path);
        }
    }

    [Fact]
    public void Crashes_within_one_second_each_get_their_own_full_report()
    {
        var clock = new StoppedClock(new DateTimeOffset(2026, 12, 24, 8, 30, 0, TimeSpan.Zero));
        using var host = new Lugnut.Engine.Hosting.HeadlessHost();
        var options = Options(_saveDirectory);

        for (var crash = 1; crash <= 3; crash++)
        {
            CrashReport.Handle(new InvalidOperationException($"fault {crash}"), host.Runtime, options, new MemorySettingsStore(), TextWriter.Null, clock);
        }

        string[] names = ["crash-20261224-083000.txt", "crash-20261224-083000-2.txt", "crash-20261224-083000-3.txt"];
        // Both sides are sorted because GetFiles promises no order. The names array is not in
        // ordinal order itself: '-' comes before '.', so "…083000-2.txt" sorts ahead of
        // "…083000.txt".
        Assert.Equal(names.Order(StringComparer.Ordinal), Directory.GetFiles(_saveDirectory, "crash-*.txt").Select(Path.GetFileName).Order(StringComparer.Ordinal));
        for (var crash = 1; crash <= 3; crash++)
        {
            // Matching each number to its own file proves that a later crash neither overwrote nor
            // appended to an earlier report.
            Assert.Contains($"fault {crash}", File.ReadAllText(Path.Combine(_saveDirectory, names[crash - 1])), StringComparison.Ordinal);
        }
    }

    public void Dispose() => Directory.Delete(_saveDirectory, recursive: true);

    private static LaunchOptions Options(string saveDirectory) =>
        new(Headless: true, Seconds: 5d, saveDirectory, Seed: 7, ScreenshotPath: null, Width: 1280, Height: 720);

    /// <summary>The fault survives the boot scene's load of the garage.</summary>
    private static void AddFault(string hook)
    {
        var faulty = new GameObject("Faulty");
        faulty.AddComponent<FaultyComponent>().Hook = hook;
        EngineObject.DontDestroyOnLoad(faulty);
    }

    private sealed class StoppedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
