/*
 * Parses the command line, then launches the game or, without options, returns the parser's exit
 * code.
 */
using Lugnut.Desktop.CommandLine;
using Lugnut.Desktop.Hosting;

var outcome = LaunchOptionsParser.Parse(args, Console.Out, Console.Error);
return outcome.Options is null ? outcome.ExitCode : GameLauncher.Run(outcome.Options, Console.Out, Console.Error);
