using System.Globalization;
using System.Text.Json;

namespace Lugnut.Engine.Storage;

/// <summary>
/// Reads a stored value as an integer within a range, and says in a few words what was wrong with it when it
/// had to be changed: a fraction is cut to its whole part, a number out of range is held at the nearest end,
/// and something that is not a number gives the caller's default.
/// </summary>
internal static class StoredInteger
{
    private const int ShownCharacters = 40;

    /// <returns>The value to use; <paramref name="problem"/> is null when the stored value was used as it is.</returns>
    public static int Read(StoredValue stored, int defaultValue, int minimum, int maximum, out string? problem)
    {
        double number;
        var whole = true;
        switch (stored.Other)
        {
            case null:
                number = stored.Integer;
                break;
            case JsonElement { ValueKind: JsonValueKind.Number } element when element.TryGetInt64(out var integer):
                number = integer;
                break;
            case JsonElement { ValueKind: JsonValueKind.Number } element:
                // Beyond a double's range the text still says which end it is nearest.
                number = element.TryGetDouble(out var real) && double.IsFinite(real)
                    ? real
                    : element.GetRawText().StartsWith('-') ? double.NegativeInfinity : double.PositiveInfinity;
                whole = Math.Truncate(number) == number;
                number = Math.Truncate(number);
                break;
            default:
                problem = $"is {Describe(stored)}, not a number: {defaultValue.ToString(CultureInfo.InvariantCulture)} is used";
                return defaultValue;
        }

        var used = (int)Math.Clamp(number, minimum, maximum);
        // The words are made only for a value that had to be changed: reading a good one costs nothing.
        problem = number < minimum ? $"is {Describe(stored)}, below {Show(minimum)}: {Show(used)} is used"
            : number > maximum ? $"is {Describe(stored)}, above {Show(maximum)}: {Show(used)} is used"
            : !whole ? $"is {Describe(stored)}, not a whole number: {Show(used)} is used"
            : null;
        return used;
    }

    /// <summary>The stored value as it would appear in the save, shortened when long.</summary>
    public static string Describe(StoredValue stored)
    {
        var text = stored.Other switch
        {
            null => Show(stored.Integer),
            string value => JsonSerializer.Serialize(value),
            JsonElement element => element.GetRawText(),
            var other => other.ToString() ?? "?",
        };
        return text.Length <= ShownCharacters ? text : string.Concat(text.AsSpan(0, ShownCharacters), "…");
    }

    private static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);
}
