/*
 * Turns the command line into a ParseOutcome: LaunchOptions to run with, or an exit code when
 * there is nothing left to start. Parse builds an Options object, has it create the root command,
 * parses the arguments against that command and then picks one of three exits: errors, a request
 * the library answers itself, or a normal start. Rules are checked during parsing, single values
 * by custom parsers and combinations of switches by the root validator. Options.Read comes last
 * and needs an error-free result from the same Options object, because values are looked up by
 * option instance.
 */
using System.CommandLine;
using Lugnut.Levels;

namespace Lugnut.Desktop.CommandLine;

/// <summary>Reads the game's command line with System.CommandLine; parse errors exit with code 2 and a usage message.</summary>
internal static class LaunchOptionsParser
{
    public static ParseOutcome Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        // A fresh set per call keeps parses independent. CreateRootCommand adds a validator to the
        // save folder option, so calling it twice on one object would report a blank folder twice.
        var options = new Options();
        var root = options.CreateRootCommand();
        var result = root.Parse(args);

        // This test has to come before the one on Action: the library gives a failed parse an
        // action of its own, and invoking that would replace the messages and the exit code chosen
        // here.
        if (result.Errors.Count > 0)
        {
            foreach (var parseError in result.Errors)
            {
                error.WriteLine(parseError.Message);
            }

            error.WriteLine();
            // Parsing --help against the same root produces the usage text. Both writers are set
            // to error so that nothing lands on normal output, and the return value is dropped
            // because the outcome must stay the usage error code, not the result of showing help.
            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return ParseOutcome.Exit(ParseOutcome.UsageErrorExitCode);
        }

        // Help, version or a directive: System.CommandLine answers it and the game does not start.
        if (result.Action is not null)
        {
            return ParseOutcome.Exit(result.Invoke(new InvocationConfiguration { Output = output, Error = error }));
        }

        return ParseOutcome.Run(options.Read(result));
    }

    /// <summary>The option definitions of one parse.</summary>
    private sealed class Options
    {
        private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window, with a fixed 1/60 s step, as fast as possible." };

        /// <summary>
        /// Without a default, leaving the option out yields null, which means run until closed. The
        /// parser refuses zero, negative and infinite values: 0.5 passes, 0 is a parse error.
        /// </summary>
        private readonly Option<double?> _seconds = new("--seconds")
        {
            Description = "Stop after this many simulated seconds.",
            HelpName = "N",
            CustomParser = static result => PositiveNumber.ParseSeconds(result),
        };

        private readonly Option<string> _saveDirectory = new("--save-dir")
        {
            Description = "Folder of the save file (save.json).",
            HelpName = "DIR",
            DefaultValueFactory = static _ => LaunchOptions.DefaultSaveDirectory,
        };

        private readonly Option<int> _seed = new("--seed") { Description = "Seed of the game's random source.", HelpName = "N", DefaultValueFactory = static _ => LaunchOptions.DefaultSeed };

        /// <summary>
        /// Parsing this option touches the disk: ScreenshotPath opens an existing file for writing
        /// without truncating it, or creates a probe file that is deleted on closing.
        /// </summary>
        private readonly Option<string?> _screenshot = new("--screenshot")
        {
            Description = "Write a PNG of the last frame to this file before exiting (its folder must exist).",
            HelpName = "PATH",
            CustomParser = static result => ScreenshotPath.Parse(result),
        };

        /// <summary>
        /// A given value must lie between MinWindowSide and MaxWindowSide, so 240 passes and 239 is
        /// refused although it is positive. The same holds for the height.
        /// </summary>
        private readonly Option<int> _width = new("--width")
        {
            Description = "Window width in pixels.",
            HelpName = "PIXELS",
            DefaultValueFactory = static _ => LaunchOptions.DefaultWidth,
            CustomParser = static result => PositiveNumber.ParsePixels(result),
        };

        private readonly Option<int> _height = new("--height")
        {
            Description = "Window height in pixels.",
            HelpName = "PIXELS",
            DefaultValueFactory = static _ => LaunchOptions.DefaultHeight,
            CustomParser = static result => PositiveNumber.ParsePixels(result),
        };

        private readonly Option<bool> _mute = new("--mute") { Description = "Do not open the sound device: the game runs silent." };

        private readonly Option<bool> _audio = new("--audio")
        {
            Description = "Open the sound device even when CI is set or the machine lists no sound card.",
        };

        private readonly Option<bool> _logInput = new("--log-input")
        {
            Description = "Print a line for every pointer press and release and every steering change.",
        };

        /// <summary>
        /// The help text and SceneName.Parse both use GameLevels.SceneNames, so a scene added there
        /// is listed and accepted without a change here.
        /// </summary>
        private readonly Option<string?> _scene = new("--scene")
        {
            Description = $"Start in this scene instead of booting normally ({string.Join(", ", GameLevels.SceneNames)}).",
            HelpName = "NAME",
            CustomParser = static result => SceneName.Parse(result),
        };

        private readonly Option<bool> _saveSoak = new("--save-soak")
        {
            Description = "Testing only: change a saved count every frame and check it at start (tools/save-kill-soak.sh).",
            Hidden = true,
        };

        private readonly Option<bool> _timing = new("--timing")
        {
            Description = "Draw as fast as possible and print the frame time's median and 99th percentile, the anti-aliasing and the graphics renderer at exit.",
        };

        private readonly Option<MsaaChoice> _msaa = new("--msaa")
        {
            Description = "4x multisampling: on, off, or auto (on unless the graphics driver is a software renderer).",
            HelpName = "on|off|auto",
            DefaultValueFactory = static _ => MsaaChoice.Auto,
            CustomParser = static result => MsaaChoiceName.Parse(result),
        };

        private readonly Option<bool> _unlockAll = new("--unlock-all")
        {
            Description = "Testing only: buy every unlock zone at start, on the save in use, as if each were paid (they stay bought).",
        };

        private readonly Option<bool> _debugOverlay = new("--debug-overlay")
        {
            Description = "Start with the debug overlay shown: the navigation grid, agent paths and queue points (F3 shows and hides it).",
        };

        public RootCommand CreateRootCommand()
        {
            // The default is checked as well as a given value: on a machine without a user data
            // folder DefaultSaveDirectory is empty, and this error is how the player learns to
            // pass a folder.
            _saveDirectory.Validators.Add(static result =>
            {
                if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string>()))
                {
                    result.AddError("--save-dir needs a folder.");
                }
            });

            // The root gets no action of its own. Parse relies on that: a null Action is what
            // marks an ordinary start, so setting one here would send ordinary starts down the
            // exit branch.
            var root = new RootCommand("Lugnut Garage: a 3D idle-arcade garage game.")
            {
                _headless, _seconds, _saveDirectory, _seed, _screenshot, _width, _height, _mute, _audio, _logInput, _scene, _saveSoak, _timing, _msaa, _unlockAll, _debugOverlay,
            };
            // The checks are independent ifs, so one run can report several conflicts: --headless
            // --mute --audio breaks both the window rule for --audio and the contradiction rule. A
            // new option that needs a window needs its own check here.
            root.Validators.Add(result =>
            {
                var headless = result.GetValue(_headless);
                // Asks whether the option was given, not for its value, since a path that fails
                // its check parses to null and would look like an absent option.
                if (headless && result.GetResult(_screenshot) is not null)
                {
                    result.AddError("--screenshot needs a window and cannot be combined with --headless.");
                }

                if (headless && result.GetValue(_audio))
                {
                    result.AddError("--audio needs a window and cannot be combined with --headless.");
                }

                if (headless && result.GetValue(_logInput))
                {
                    result.AddError("--log-input reads the window's input and cannot be combined with --headless.");
                }

                if (!headless && result.GetValue(_saveSoak))
                {
                    result.AddError("--save-soak is a test of the headless game and needs --headless.");
                }

                if (headless && result.GetValue(_timing))
                {
                    result.AddError("--timing measures the window's frames and cannot be combined with --headless.");
                }

                // Implicit tells a value the player typed from one filled in by the default.
                // Comparing with Auto would not do: --headless --msaa auto is refused, while
                // --headless alone passes.
                if (headless && result.GetResult(_msaa) is { Implicit: false })
                {
                    result.AddError("--msaa sets how the window draws and cannot be combined with --headless.");
                }

                if (headless && result.GetValue(_debugOverlay))
                {
                    result.AddError("--debug-overlay draws over the window and cannot be combined with --headless.");
                }

                if (result.GetValue(_mute) && result.GetValue(_audio))
                {
                    result.AddError("--mute and --audio contradict each other: pass one.");
                }
            });
            return root;
        }

        /// <summary>
        /// Values that failed to parse, such as the 0 from ParsePixels, do not get this far,
        /// because Parse returns on errors first. The order of the mute and audio tests does not
        /// matter either, as the root validator refuses both together. SizeFromCommandLine looks at
        /// Implicit rather than the number, so --width 1280 counts as given even though it equals
        /// the default.
        /// </summary>
        public LaunchOptions Read(ParseResult result) => new(
            Headless: result.GetValue(_headless),
            Seconds: result.GetValue(_seconds),
            SaveDirectory: AbsoluteFolder(result.GetValue(_saveDirectory)!),
            Seed: result.GetValue(_seed),
            ScreenshotPath: result.GetValue(_screenshot),
            Width: result.GetValue(_width),
            Height: result.GetValue(_height),
            Audio: result.GetValue(_mute) ? AudioChoice.Off : result.GetValue(_audio) ? AudioChoice.On : AudioChoice.Auto,
            LogInput: result.GetValue(_logInput),
            Scene: result.GetValue(_scene),
            SaveSoak: result.GetValue(_saveSoak),
            SizeFromCommandLine: result.GetResult(_width) is { Implicit: false } || result.GetResult(_height) is { Implicit: false },
            Timing: result.GetValue(_timing),
            Msaa: result.GetValue(_msaa),
            UnlockAll: result.GetValue(_unlockAll),
            DebugOverlay: result.GetValue(_debugOverlay));

        /// <summary>A relative <c>--save-dir</c> means the folder below the current one now, wherever the game looks later.</summary>
        private static string AbsoluteFolder(string folder) => folder.Length == 0 ? folder : Path.GetFullPath(folder);
    }
}
