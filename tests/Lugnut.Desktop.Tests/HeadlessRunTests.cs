using Lugnut.Desktop.CommandLine;
using Lugnut.Desktop.Hosting;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Storage;

namespace Lugnut.Desktop.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _saveDirectory = Path.Combine(Path.GetTempPath(), "lugnut-desktop-tests-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_headless_run_of_the_real_game_reaches_the_garage_saves_and_prints_the_summary()
    {
        var options = new LaunchOptions(Headless: true, Seconds: 1d, _saveDirectory, Seed: 1, ScreenshotPath: null, Width: 1280, Height: 720);
        var store = new JsonFileSettingsStore(options.SaveFilePath, TimeProvider.System, TextWriter.Null);
        using var output = new StringWriter();
        using var error = new StringWriter();

        var exitCode = HeadlessRunner.Run(options, store, output, error);

        Assert.Equal(0, exitCode);
        Assert.Equal(string.Empty, error.ToString());
        var summary = output.ToString();
        Assert.Contains("Simulated time: 1.00 s", summary, StringComparison.Ordinal);
        Assert.Contains("Frames:         60", summary, StringComparison.Ordinal);
        Assert.Contains("Active scene:   Garage", summary, StringComparison.Ordinal);
        var saved = File.ReadAllText(options.SaveFilePath);
        Assert.Contains("\"PlayerMoney\"", saved, StringComparison.Ordinal);
        Assert.Contains("\"LN\"", saved, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Showcase")]
    [InlineData("Garage")]
    public void A_headless_run_can_start_in_a_named_scene(string scene)
    {
        var options = new LaunchOptions(Headless: true, Seconds: 0.5d, _saveDirectory, Seed: 1, ScreenshotPath: null, Width: 1280, Height: 720, Scene: scene);
        var store = new JsonFileSettingsStore(options.SaveFilePath, TimeProvider.System, TextWriter.Null);
        using var output = new StringWriter();
        using var error = new StringWriter();

        var exitCode = HeadlessRunner.Run(options, store, output, error);

        Assert.Equal(0, exitCode);
        Assert.Equal(string.Empty, error.ToString());
        Assert.Contains($"Active scene:   {scene}", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_summary_of_a_run_without_resources_says_so_instead_of_failing()
    {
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
        if (Directory.Exists(_saveDirectory))
        {
            Directory.Delete(_saveDirectory, recursive: true);
        }
    }
}
