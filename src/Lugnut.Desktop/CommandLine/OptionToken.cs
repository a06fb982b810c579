using System.CommandLine.Parsing;

namespace Lugnut.Desktop.CommandLine;

/// <summary>The value a custom option parser reads: the last one given wins, as for the built-in ones.</summary>
internal static class OptionToken
{
    /// <returns>The last token of the option, or an empty string when it has none.</returns>
    public static string Last(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[^1].Value : string.Empty;
}
