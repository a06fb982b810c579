using System.Numerics;
using Lugnut.Desktop.Rendering;
using Lugnut.Engine.Interface;
using Raylib_cs;

namespace Lugnut.Desktop.Interface;

/// <summary>
/// Draws a <see cref="Text"/>: lines split at '\n', each placed by the alignment, at the screen font size;
/// an outline (four diagonal copies around it) or a shadow (one offset copy) in the effect colour goes underneath.
/// Expects straight-alpha blending (Raylib's font atlases are not premultiplied).
/// </summary>
internal sealed class TextDrawer
{
    /// <summary>
    /// Four diagonal copies, as the reference engine's outline draws: every edge of a stroke is reached by
    /// two of them, and half the eight copies a full ring would take keeps text cheap on software renderers.
    /// </summary>
    private static readonly Vector2[] s_outlineDirections = [new(-1f, -1f), new(1f, -1f), new(-1f, 1f), new(1f, 1f)];

    private readonly InterfaceFont _font;

    public TextDrawer(InterfaceFont font) => _font = font;

    public void Draw(Text text, float screenHeight)
    {
        var content = text.characters;
        var colour = text.drawColor;
        var size = text.GetScreenFontSize();
        if (content.Length == 0 || colour.a <= 0f || !(size >= 1f))
        {
            return;
        }

        var rect = ScreenRects.ToRaylib(text.rectTransform.GetScreenRect(), screenHeight);
        var pivot = text.alignmentPivot;
        var effectColour = text.effectColor;
        var effect = effectColour.a > 0f ? text.effect : TextEffect.None;

        // Effects follow the text's own fading.
        var under = ColorConversion.ToRaylib(effectColour with { a = effectColour.a * colour.a });
        var rectTransform = text.rectTransform;
        var distance = text.effectDistance * rectTransform.GetCanvasScale() * Vector2.Abs(rectTransform.GetDrawScale());
        if (effect == TextEffect.Outline)
        {
            var reach = new Vector2(MathF.Max(MathF.Abs(distance.X), 1f), MathF.Max(MathF.Abs(distance.Y), 1f));
            foreach (var direction in s_outlineDirections)
            {
                DrawBlock(content, rect, pivot, size, direction * reach, under);
            }
        }
        else if (effect == TextEffect.Shadow)
        {
            // The engine's offset is y up; Raylib's screen is y down.
            DrawBlock(content, rect, pivot, size, new Vector2(distance.X, -distance.Y), under);
        }

        DrawBlock(content, rect, pivot, size, Vector2.Zero, ColorConversion.ToRaylib(colour));
    }

    private void DrawBlock(ReadOnlySpan<char> content, Rectangle rect, Vector2 pivot, float size, Vector2 offset, Color colour)
    {
        var lines = TextLayout.CountLines(content);
        var rest = content;
        for (var line = 0; line < lines; line++)
        {
            var end = rest.IndexOf('\n');
            var current = end < 0 ? rest : rest[..end];
            var width = _font.MeasureLine(current, size);
            var origin = TextLayout.LineOrigin(rect, pivot, lines, size, width, line) + offset;
            _font.DrawLine(current, origin, size, colour);
            rest = end < 0 ? [] : rest[(end + 1)..];
        }
    }
}
