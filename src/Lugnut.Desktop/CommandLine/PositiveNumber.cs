using System.CommandLine.Parsing;
using System.Globalization;

namespace Lugnut.Desktop.CommandLine;

/// <summary>
/// Parsers for options that only make sense above zero. Parsing and range check happen together, so a
/// value that is not a number is reported once, as a parse error, and never reaches a range check.
/// </summary>
internal static class PositiveNumber
{
    public static double? ParseSeconds(ArgumentResult result)
    {
        if (!TryTakeToken(result, out var token))
        {
            return null;
        }

        if (double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0d && double.IsFinite(seconds))
        {
            return seconds;
        }

        result.AddError($"{OptionName(result)} needs a positive number of seconds, not '{token}'.");
        return null;
    }

    /// <summary>
    /// A window side in pixels, from <see cref="LaunchOptions.MinWindowSide"/> to <see cref="LaunchOptions.MaxWindowSide"/>:
    /// the windowing library crashes on huge sizes long before a monitor could show them.
    /// </summary>
    public static int ParsePixels(ArgumentResult result)
    {
        if (!TryTakeToken(result, out var token))
        {
            return 0;
        }

        if (int.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out var pixels)
            && pixels >= LaunchOptions.MinWindowSide && pixels <= LaunchOptions.MaxWindowSide)
        {
            return pixels;
        }

        result.AddError($"{OptionName(result)} needs a whole number of pixels from {LaunchOptions.MinWindowSide} to {LaunchOptions.MaxWindowSide}, not '{token}'.");
        return 0;
    }

    private static bool TryTakeToken(ArgumentResult result, out string token)
    {
        token = OptionToken.Last(result);
        return result.Tokens.Count > 0;
    }

    private static string OptionName(ArgumentResult result) => result.Parent is OptionResult option ? option.Option.Name : "The option";
}
