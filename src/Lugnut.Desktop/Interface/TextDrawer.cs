using System.Numerics;
using Lugnut.Desktop.Rendering;
using Lugnut.Engine.Interface;
using Raylib_cs;

namespace Lugnut.Desktop.Interface;

/// <summary>
/// Draws a <see cref="Text"/>: lines split at '\n', each placed by the alignment, at the screen font size;
/// an outline (four diagonal copies around it) or a shadow (one offset copy) in the effect colour goes underneath.
/// A label that stays the same from frame to frame is drawn once into a picture of its own and then drawn
/// from it (<see cref="LabelPicture"/>, <see cref="LabelSteadiness"/>), so a steady outlined label costs one
/// quad instead of five copies of every glyph. Call it under premultiplied blending.
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    /// <summary>
    /// Four diagonal copies, as the reference engine's outline draws: every edge of a stroke is reached by
    /// two of them, and half the eight copies a full ring would take keeps text cheap on software renderers.
    /// </summary>
    private static readonly Vector2[] s_outlineDirections = [new(-1f, -1f), new(1f, -1f), new(-1f, 1f), new(1f, 1f)];

    /// <summary>Frames a label may go undrawn before its picture is freed.</summary>
    private const int UnusedFrames = 120;

    /// <summary>Pixels kept clear around a picture's measured block, for glyphs reaching past their advance.</summary>
    private const float Margin = 3f;

    private readonly InterfaceFont _font;
    private readonly Dictionary<Text, LabelPicture> _pictures = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public TextDrawer(InterfaceFont font) => _font = font;

    /// <summary>Call once a frame after the interface is drawn: frees the pictures of labels no longer drawn.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var (text, picture) in _pictures)
        {
            if (_frame - picture.LastFrame > UnusedFrames)
            {
                picture.Unload();
                _pictures.Remove(text);
            }
        }
    }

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
        var over = ColorConversion.ToRaylib(colour);
        var rectTransform = text.rectTransform;
        var distance = text.effectDistance * rectTransform.GetCanvasScale() * Vector2.Abs(rectTransform.GetDrawScale());
        var offset = effect switch
        {
            TextEffect.Outline => new Vector2(MathF.Max(MathF.Abs(distance.X), 1f), MathF.Max(MathF.Abs(distance.Y), 1f)),

            // The engine's offset is y up; Raylib's screen is y down.
            TextEffect.Shadow => new Vector2(distance.X, -distance.Y),
            _ => Vector2.Zero,
        };

        if (effect == TextEffect.None)
        {
            // Plain text is one copy of each glyph already: a picture would save nothing.
            DrawLabel(content, rect, pivot, size, effect, offset, under, over);
            return;
        }

        if (!_pictures.TryGetValue(text, out var picture))
        {
            picture = new LabelPicture();
            _pictures.Add(text, picture);
        }

        picture.LastFrame = _frame;
        var key = new LabelKey(
            text.textVersion, size, LabelKey.Pack(over), LabelKey.Pack(under), (byte)effect, offset, pivot, new Vector2(rect.Width, rect.Height));
        var plan = picture.Steadiness.Next(key);
        if (plan == LabelPlan.Reuse && !picture.IsLoaded)
        {
            picture.Steadiness.Forget();
            plan = LabelPlan.Direct;
        }

        if (plan == LabelPlan.Build && !Build(picture, content, rect, pivot, size, effect, offset, under, over))
        {
            picture.Steadiness.Forget();
            plan = LabelPlan.Direct;
        }

        if (plan == LabelPlan.Direct)
        {
            DrawLabel(content, rect, pivot, size, effect, offset, under, over);
            return;
        }

        var texture = picture.Texture;
        var corner = new Vector2(MathF.Round(rect.X), MathF.Round(rect.Y)) + picture.Offset;

        // Render textures are stored bottom row first: a negative source height turns the picture upright.
        Raylib.DrawTextureRec(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height), corner, Color.White);
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values)
        {
            picture.Unload();
        }

        _pictures.Clear();
    }

    /// <summary>
    /// Draws the label into its picture with its rectangle's corner at whole pixels, so the picture's
    /// pixels are the ones direct drawing would make there. Premultiplied blending onto a clear texture
    /// leaves premultiplied colour and coverage, which draw over the screen as the copies themselves would.
    /// </summary>
    private bool Build(
        LabelPicture picture, ReadOnlySpan<char> content, Rectangle rect, Vector2 pivot, float size, TextEffect effect, Vector2 offset, Color under, Color over)
    {
        var local = new Rectangle(0f, 0f, rect.Width, rect.Height);
        var lines = TextLayout.CountLines(content);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var rest = content;
        for (var line = 0; line < lines; line++)
        {
            var end = rest.IndexOf('\n');
            var current = end < 0 ? rest : rest[..end];
            var width = _font.MeasureLine(current, size);
            var origin = TextLayout.LineOrigin(local, pivot, lines, size, width, line);
            min = Vector2.Min(min, origin);
            max = Vector2.Max(max, origin + new Vector2(width, size));
            rest = end < 0 ? [] : rest[(end + 1)..];
        }

        var reach = Vector2.Abs(offset) + new Vector2(Margin);
        var corner = new Vector2(MathF.Floor(min.X - reach.X), MathF.Floor(min.Y - reach.Y));
        var far = new Vector2(MathF.Ceiling(max.X + reach.X), MathF.Ceiling(max.Y + reach.Y));
        var pictureWidth = (int)(far.X - corner.X);
        var pictureHeight = (int)(far.Y - corner.Y);
        if (pictureWidth <= 0 || pictureHeight <= 0 || pictureWidth > 4096 || pictureHeight > 4096 || !picture.Prepare(pictureWidth, pictureHeight))
        {
            return false;
        }

        picture.Offset = corner;
        Raylib.BeginTextureMode(picture.Target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        DrawLabel(content, new Rectangle(-corner.X, -corner.Y, rect.Width, rect.Height), pivot, size, effect, offset, under, over);
        Raylib.EndTextureMode();
        return true;
    }

    private void DrawLabel(
        ReadOnlySpan<char> content, Rectangle rect, Vector2 pivot, float size, TextEffect effect, Vector2 offset, Color under, Color over)
    {
        if (effect == TextEffect.Outline)
        {
            foreach (var direction in s_outlineDirections)
            {
                DrawBlock(content, rect, pivot, size, direction * offset, under);
            }
        }
        else if (effect == TextEffect.Shadow)
        {
            DrawBlock(content, rect, pivot, size, offset, under);
        }

        DrawBlock(content, rect, pivot, size, Vector2.Zero, over);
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
