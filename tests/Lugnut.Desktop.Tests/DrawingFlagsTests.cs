/*
 * Feeds argument arrays to LaunchOptionsParser and checks the outcome together with the text on
 * the error writer. A good command line yields options and no error text; a bad one yields no
 * options, the usage exit code and a message. Both flags concern the window, so giving them with
 * --headless is refused.
 */
using Lugnut.Desktop.CommandLine;

namespace Lugnut.Desktop.Tests;

/// <summary>The window's drawing flags: <c>--timing</c> and <c>--msaa</c>.</summary>
public sealed class DrawingFlagsTests
{
    /// <summary>
    /// The last column is the choice's name, compared through ToString. The rows cover a value
    /// after a space or an equals sign, in any of the letter cases shown, and Auto when the flag is
    /// absent.
    /// </summary>
    public static TheoryData<string[], bool, string> ValidCommandLines => new()
    {
        // args                                  timing  msaa
        { [],                                    false,  "Auto" },
        { ["--timing"],                          true,   "Auto" },
        { ["--msaa", "off"],                     false,  "Off" },
        { ["--msaa=ON", "--timing"],             true,   "On" },
        { ["--msaa", "Auto", "--seconds", "20"], false,  "Auto" },
    };

    /// <summary>
    /// The second column is only a part of the message that must appear.
    /// </summary>
    public static TheoryData<string[], string> InvalidCommandLines => new()
    {
        { ["--msaa", "4x"], "--msaa takes on, off or auto, not '4x'." },
        { ["--msaa"], "--msaa" },
        { ["--headless", "--timing"], "--timing measures the window's frames" },
        { ["--headless", "--msaa", "off"], "--msaa sets how the window draws" },
    };

    [Theory]
    [MemberData(nameof(ValidCommandLines))]
    public void Timing_and_multisampling_are_read(string[] args, bool timing, string msaa)
    {
        var (outcome, error) = Parse(args);

        // Checked first so that a failure shows the parser's own message instead of a missing
        // options object.
        Assert.Equal(string.Empty, error);
        var options = Assert.IsType<LaunchOptions>(outcome.Options);
        Assert.Equal(timing, options.Timing);
        Assert.Equal(msaa, options.Msaa.ToString());
    }

    [Theory]
    [MemberData(nameof(InvalidCommandLines))]
    public void Bad_drawing_flags_exit_with_code_2_and_say_why(string[] args, string mentioned)
    {
        var (outcome, error) = Parse(args);

        Assert.Null(outcome.Options);
        Assert.Equal(ParseOutcome.UsageErrorExitCode, outcome.ExitCode);
        Assert.Contains(mentioned, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The counterpart of the refused headless rows: the default Auto must not be mistaken for a
    /// flag the user gave.
    /// </summary>
    [Fact]
    public void Headless_runs_accept_the_default_multisampling()
    {
        var options = Assert.IsType<LaunchOptions>(Parse(["--headless"]).Outcome.Options);

        Assert.Equal(MsaaChoice.Auto, options.Msaa);
        Assert.False(options.Timing);
    }

    private static (ParseOutcome Outcome, string Error) Parse(string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var outcome = LaunchOptionsParser.Parse(args, output, error);
        // The text is copied out before the writers are disposed; ordinary output is not returned.
        return (outcome, error.ToString());
    }
}
