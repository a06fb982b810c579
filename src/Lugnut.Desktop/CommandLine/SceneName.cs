using System.CommandLine.Parsing;
using Lugnut.Levels;

namespace Lugnut.Desktop.CommandLine;

/// <summary>Reads a scene name, in any letter case, as the game spells it; an unknown one is a parse error naming the known scenes.</summary>
internal static class SceneName
{
    public static string? Parse(ArgumentResult result)
    {
        var token = OptionToken.Last(result);
        foreach (var known in GameLevels.SceneNames)
        {
            if (string.Equals(known, token, StringComparison.OrdinalIgnoreCase))
            {
                return known;
            }
        }

        result.AddError($"Unknown scene '{token}'. Known scenes: {string.Join(", ", GameLevels.SceneNames)}.");
        return null;
    }
}
