/*
 * Checks how command line arguments become LaunchOptions, or an exit code with text for the user.
 * Each test goes through the Parse helper, which hands the parser two string writers in place of
 * the console and returns the outcome with both texts. A good command line gives options and no
 * error text. A bad one gives null options, exit code 2 and a message with the usage on the error
 * writer. Help also gives null options, but with exit code 0 and its text on the output writer.
 */
using Lugnut.Desktop.CommandLine;

namespace Lugnut.Desktop.Tests;

public sealed class LaunchOptionsParserTests
{
    /// <summary>
    /// The first row fixes the defaults: no time limit, seed 1, no screenshot and 1280 by 720.
    /// Values may follow a flag as the next argument or after an equals sign, and -7 must be read
    /// as the seed's value although it starts with a dash. The last row takes the largest width and
    /// the smallest height allowed.
    /// </summary>
    public static TheoryData<string[], bool, double?, int, string?, int, int> ValidCommandLines => new()
    {
        // args                                                    headless seconds seed screenshot   width height
        { [],                                                      false,   null,   1,   null,        1280, 720 },
        { ["--headless"],                                          true,    null,   1,   null,        1280, 720 },
        { ["--headless", "--seconds", "5"],                        true,    5d,     1,   null,        1280, 720 },
        { ["--seconds", "2.5", "--seed", "42"],                    false,   2.5d,   42,  null,        1280, 720 },
        { ["--seed", "-7"],                                        false,   null,   -7,  null,        1280, 720 },
        { ["--screenshot", "/tmp/a.png", "--seconds", "3"],        false,   3d,     1,   "/tmp/a.png", 1280, 720 },
        { ["--width", "1600", "--height", "900"],                  false,   null,   1,   null,        1600, 900 },
        { ["--width=800", "--height=600"],                         false,   null,   1,   null,        800,  600 },
        { ["--width", "7680", "--height", "240"],                  false,   null,   1,   null,        7680, 240 },
    };

    /// <summary>
    /// The second string is a piece the error must contain; rows with a longer text also fix the
    /// wording. The rows cover unknown flags, missing or unreadable values, sizes just outside 240
    /// to 7680 and flags that exclude each other. 2147483647 still fits an int, so the range check
    /// has to catch it, not the number parsing. --save-soak is refused alone but accepted with
    /// --headless.
    /// </summary>
    public static TheoryData<string[], string> InvalidCommandLines => new()
    {
        { ["--bogus"], "--bogus" },
        { ["--seed", "abc"], "abc" },
        { ["--seconds", "soon"], "soon" },
        { ["--seconds", "0"], "--seconds" },
        { ["--seconds", "-1"], "--seconds" },
        { ["--seconds"], "--seconds" },
        { ["--width", "0"], "--width" },
        { ["--height", "-720"], "--height" },
        { ["--width", "wide"], "wide" },
        { ["--width", "2147483647"], "--width needs a whole number of pixels from 240 to 7680, not '2147483647'." },
        { ["--width", "100000"], "--width" },
        { ["--height", "7681"], "--height" },
        { ["--height", "239"], "--height" },
        { ["--screenshot", ""], "--screenshot '': needs a file name" },
        { ["--headless", "--screenshot", "/tmp/a.png"], "--screenshot" },
        { ["--save-dir", ""], "--save-dir" },
        { ["--mute", "--audio"], "--mute" },
        { ["--headless", "--audio"], "--audio" },
        { ["--headless", "--log-input"], "--log-input" },
        { ["--scene", "Moon"], "Unknown scene 'Moon'. Known scenes: Boot, Garage, Showcase." },
        { ["--scene"], "--scene" },
        { ["--save-soak"], "--save-soak" },
        { ["--msaa", "4x"], "--msaa takes on, off or auto, not '4x'." },
        { ["--msaa"], "--msaa" },
        { ["--headless", "--timing"], "--timing measures the window's frames" },
        { ["--headless", "--msaa", "off"], "--msaa sets how the window draws" },
        { ["--headless", "--debug-overlay"], "--debug-overlay draws over the window" },
    };

    /// <summary>
    /// With neither flag the mode is Auto. --mute is accepted in a headless run, while --audio
    /// there is an error listed in InvalidCommandLines.
    /// </summary>
    public static TheoryData<string[], string, bool> SoundAndInputFlags => new()
    {
        { [], "Auto", false },
        { ["--mute"], "Off", false },
        { ["--headless", "--mute"], "Off", false },
        { ["--audio", "--log-input"], "On", true },
    };

    /// <summary>
    /// The value of --msaa is read in any letter case. A plain headless run must pass with Auto
    /// although giving --msaa there is refused, so the refusal has to depend on the flag being
    /// given.
    /// </summary>
    public static TheoryData<string[], bool, string> DrawingFlags => new()
    {
        // args                                  timing  msaa
        { [],                                    false,  "Auto" },
        { ["--timing"],                          true,   "Auto" },
        { ["--msaa", "off"],                     false,  "Off" },
        { ["--msaa=ON", "--timing"],             true,   "On" },
        { ["--msaa", "Auto", "--seconds", "20"], false,  "Auto" },
        { ["--headless"],                        false,  "Auto" },
    };

    /// <summary>
    /// Without the flag the scene stays null instead of naming a default. The result takes the
    /// spelling of the known scene, not of the argument: BOOT gives Boot.
    /// </summary>
    public static TheoryData<string[], string?> SceneCommandLines => new()
    {
        { [], null },
        { ["--scene", "Showcase"], "Showcase" },
        { ["--scene=Garage"], "Garage" },
        { ["--scene", "showcase", "--seconds", "3"], "Showcase" },
        { ["--scene", "BOOT"], "Boot" },
    };

    public static TheoryData<string[], bool> UnlockAllCommandLines => new()
    {
        { [], false },
        { ["--unlock-all"], true },
        { ["--headless", "--seconds", "2", "--unlock-all"], true },
    };

    /// <summary>
    /// These rows all run in the window; the same flag with --headless is an error.
    /// </summary>
    public static TheoryData<string[], bool> DebugOverlayCommandLines => new()
    {
        { [], false },
        { ["--debug-overlay"], true },
        { ["--seconds", "3", "--debug-overlay", "--screenshot", "/tmp/overlay.png"], true },
    };

    [Theory]
    [MemberData(nameof(ValidCommandLines))]
    public void Valid_flags_give_the_options_asked_for(string[] args, bool headless, double? seconds, int seed, string? screenshot, int width, int height)
    {
        var (outcome, _, error) = Parse(args);

        // Checked before the options, so that a refused command line fails with the parser's own
        // message.
        Assert.Equal(string.Empty, error);
        // IsType also fails on null, so this proves that options were returned before their values
        // are read.
        var options = Assert.IsType<LaunchOptions>(outcome.Options);
        Assert.Equal(headless, options.Headless);
        Assert.Equal(seconds, options.Seconds);
        Assert.Equal(seed, options.Seed);
        Assert.Equal(screenshot, options.ScreenshotPath);
        Assert.Equal(width, options.Width);
        Assert.Equal(height, options.Height);
    }

    [Theory]
    [MemberData(nameof(SceneCommandLines))]
    public void A_scene_name_in_any_letter_case_gives_the_scene_as_the_game_spells_it(string[] args, string? scene)
    {
        var (outcome, _, error) = Parse(args);

        Assert.Equal(string.Empty, error);
        Assert.Equal(scene, Assert.IsType<LaunchOptions>(outcome.Options).Scene);
    }

    [Theory]
    [MemberData(nameof(InvalidCommandLines))]
    public void Bad_command_lines_exit_with_code_2_an_error_and_the_usage(string[] args, string mentioned)
    {
        var (outcome, output, error) = Parse(args);

        Assert.Null(outcome.Options);
        Assert.Equal(2, outcome.ExitCode);
        // The message and the usage share the error writer, and the output writer must stay empty,
        // so redirected output never picks up an error.
        Assert.Contains(mentioned, error, StringComparison.Ordinal);
        Assert.Contains("Usage:", error, StringComparison.Ordinal);
        Assert.Equal(string.Empty, output);
    }

    [Theory]
    [MemberData(nameof(SoundAndInputFlags))]
    public void Sound_and_input_log_flags_are_read(string[] args, string audio, bool logInput)
    {
        // A refused command line fails here, because its options are null.
        var options = Assert.IsType<LaunchOptions>(Parse(args).Outcome.Options);

        Assert.Equal(audio, options.Audio.ToString());
        Assert.Equal(logInput, options.LogInput);
    }

    [Theory]
    [MemberData(nameof(DrawingFlags))]
    public void Timing_and_multisampling_are_read_and_headless_runs_accept_the_default_multisampling(string[] args, bool timing, string msaa)
    {
        var (outcome, _, error) = Parse(args);

        Assert.Equal(string.Empty, error);
        var options = Assert.IsType<LaunchOptions>(outcome.Options);
        Assert.Equal(timing, options.Timing);
        Assert.Equal(msaa, options.Msaa.ToString());
    }

    [Theory]
    [MemberData(nameof(UnlockAllCommandLines))]
    public void The_unlock_all_test_flag_is_read_in_the_window_and_headless(string[] args, bool unlockAll)
    {
        var (outcome, _, error) = Parse(args);

        Assert.Equal(string.Empty, error);
        Assert.Equal(unlockAll, Assert.IsType<LaunchOptions>(outcome.Options).UnlockAll);
    }

    [Theory]
    [MemberData(nameof(DebugOverlayCommandLines))]
    public void The_debug_overlay_flag_starts_the_window_with_the_overlay_shown(string[] args, bool debugOverlay)
    {
        var (outcome, _, error) = Parse(args);

        Assert.Equal(string.Empty, error);
        Assert.Equal(debugOverlay, Assert.IsType<LaunchOptions>(outcome.Options).DebugOverlay);
    }

    [Fact]
    public void Help_prints_the_usage_on_stdout_and_exits_0()
    {
        var (outcome, output, error) = Parse(["--help"]);

        // Null options alone don't mean failure; the exit code tells help from a bad command line.
        Assert.Null(outcome.Options);
        Assert.Equal(0, outcome.ExitCode);
        Assert.Contains("--headless", output, StringComparison.Ordinal);
        Assert.Equal(string.Empty, error);
    }

    [Fact]
    public void The_save_file_is_save_json_in_the_save_folder_which_defaults_to_the_user_data_folder()
    {
        var defaults = Assert.IsType<LaunchOptions>(Parse([]).Outcome.Options);
        var chosen = Assert.IsType<LaunchOptions>(Parse(["--save-dir", "/tmp/saves"]).Outcome.Options);

        // Comparing with the property alone would accept any folder, so the next checks also fix
        // its last name and that it is a full path.
        Assert.Equal(LaunchOptions.DefaultSaveDirectory, defaults.SaveDirectory);
        Assert.EndsWith("LugnutGarage", defaults.SaveDirectory, StringComparison.Ordinal);
        Assert.Equal(Path.Combine("/tmp/saves", "save.json"), chosen.SaveFilePath);
        Assert.True(Path.IsPathFullyQualified(defaults.SaveDirectory));
    }

    [Fact]
    public void A_relative_save_folder_is_made_absolute_from_the_folder_the_game_was_started_in()
    {
        var options = Assert.IsType<LaunchOptions>(Parse(["--save-dir", "saves/mine"]).Outcome.Options);

        // Joining the two names separately puts the platform's own separator between them, so the
        // slash in the argument must be normalised too. The parser and the test both depend on the
        // process's current folder, which must not change between the two lines.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves", "mine"), options.SaveDirectory);
    }

    [Fact]
    public void The_save_soak_flag_is_kept_out_of_the_help()
    {
        var (_, help, _) = Parse(["--help"]);
        // --headless is needed here, since --save-soak without it is refused.
        var soak = Assert.IsType<LaunchOptions>(Parse(["--headless", "--save-soak"]).Outcome.Options);

        Assert.DoesNotContain("--save-soak", help, StringComparison.Ordinal);
        Assert.True(soak.SaveSoak);
    }

    /// <summary>
    /// Makes new writers for each call, so no text carries over between tests or between two calls
    /// in one test. Both texts are copied out before the writers are disposed.
    /// </summary>
    private static (ParseOutcome Outcome, string Output, string Error) Parse(string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var outcome = LaunchOptionsParser.Parse(args, output, error);
        return (outcome, output.ToString(), error.ToString());
    }
}
