/*
 * Tests how the --screenshot option is checked while the command line is parsed. Each test gets
 * its own temporary folder with one regular file in it, passes a path to the parser, and looks at
 * the outcome and the error text. Bad paths must give a usage error with a reason, and good ones
 * must leave the folder as it was.
 */
using Lugnut.Desktop.CommandLine;

namespace Lugnut.Desktop.Tests;

/// <summary>A screenshot that cannot be written is refused at start, with the reason, instead of failing after the whole run.</summary>
public sealed class ScreenshotPathTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lugnut-shot-").FullName;

    /// <summary>
    /// The file plays two parts: a parent that is not a folder, and an existing file that may be
    /// overwritten.
    /// </summary>
    public ScreenshotPathTests() => File.WriteAllText(Path.Combine(_folder, "notes.txt"), "a regular file");

    [Theory]
    [InlineData("notes.txt/shot.png", "does not exist or is not a folder: check the parent folder exists and is a writable directory")]
    [InlineData("missing/shot.png", "does not exist or is not a folder")]
    [InlineData(".", "is a folder")]
    [InlineData("   ", "needs a file name")]
    public void A_path_that_cannot_be_written_is_a_usage_error_that_says_why(string relative, string reason)
    {
        // A blank path is passed on as it is, because combining it with the folder would turn it
        // into a path below that folder.
        var path = relative.Trim().Length == 0 ? relative : Path.Combine(_folder, relative);
        using var output = new StringWriter();
        using var error = new StringWriter();

        var outcome = LaunchOptionsParser.Parse(["--screenshot", path], output, error);

        Assert.Null(outcome.Options);
        Assert.Equal(ParseOutcome.UsageErrorExitCode, outcome.ExitCode);
        Assert.Contains(reason, error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_named_pipe_in_the_files_place_is_refused_at_once_instead_of_waiting_for_a_reader()
    {
        var pipe = Path.Combine(_folder, "shot.png");
        // Zero means the pipe was made; without it the parser would see a free path and the test
        // would prove nothing.
        Assert.Equal(0, NamedPipes.Make(pipe));
        using var error = new StringWriter();

        // Run aside so that a check which opens the pipe fails the test instead of hanging the run.
        var outcome = await Task.Run(() => LaunchOptionsParser.Parse(["--screenshot", pipe], TextWriter.Null, error)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(ParseOutcome.UsageErrorExitCode, outcome.ExitCode);
        Assert.Contains("is a named pipe, not a file", error.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("shot.png")]
    [InlineData("notes.txt")]
    public void A_writable_path_is_accepted_as_an_absolute_path_and_nothing_is_left_behind(string name)
    {
        // Sorted, because the order in which a folder is listed is not guaranteed.
        var before = Directory.GetFileSystemEntries(_folder).Order().ToArray();
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(_folder, name));

        var outcome = LaunchOptionsParser.Parse(["--screenshot", relative], TextWriter.Null, TextWriter.Null);

        // The path went in relative to the current directory and must come out absolute.
        Assert.Equal(Path.Combine(_folder, name), Assert.IsType<LaunchOptions>(outcome.Options).ScreenshotPath);
        Assert.Equal(before, Directory.GetFileSystemEntries(_folder).Order().ToArray());
        // Checking that an existing file is writable must not empty or change it.
        Assert.Equal("a regular file", File.ReadAllText(Path.Combine(_folder, "notes.txt")));
    }

    /// <summary>
    /// Runs after each test case, as xUnit creates a new instance for every one; recursive because
    /// the folder is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
