using System.Numerics;
using Raylib_cs;

namespace Lugnut.Desktop.Interface;

/// <summary>
/// Where each line of a text block goes in its rectangle (Raylib pixels, y down): the block's alignment point
/// sits on the rectangle's matching point. The pivot is the engine's, in fractions with y up.
/// </summary>
internal static class TextLayout
{
    /// <summary>The top-left corner of line <paramref name="line"/>, snapped to whole pixels so glyphs stay crisp.</summary>
    public static Vector2 LineOrigin(Rectangle rect, Vector2 pivot, int lineCount, float lineHeight, float lineWidth, int line)
    {
        var blockHeight = lineCount * lineHeight;
        var top = rect.Y + ((rect.Height - blockHeight) * (1f - pivot.Y));
        var left = rect.X + ((rect.Width - lineWidth) * pivot.X);
        return new Vector2(MathF.Round(left), MathF.Round(top + (line * lineHeight)));
    }

    /// <summary>How many lines the text has: one more than its '\n' characters.</summary>
    public static int CountLines(ReadOnlySpan<char> text)
    {
        var lines = 1;
        foreach (var character in text)
        {
            if (character == '\n')
            {
                lines++;
            }
        }

        return lines;
    }
}
