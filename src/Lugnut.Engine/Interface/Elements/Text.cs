using System.Numerics;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Rendering;

namespace Lugnut.Engine.Interface;

/// <summary>
/// A label. Lines break only at '\n'; the host does not wrap. Lengths are reference pixels. Unlike an image,
/// text is not a raycast target by default, so labels over the world do not swallow the pointer.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text
    {
        get;
        set => field = value ?? string.Empty;
    } = string.Empty;

    /// <summary>Height of a line in reference pixels.</summary>
    public float fontSize { get; set; } = 24f;

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    public TextEffect effect { get; set; } = TextEffect.None;

    public Color effectColor { get; set; } = new(0f, 0f, 0f, 0.8f);

    /// <summary>Offset of a shadow (x right, y up) or thickness of an outline (its absolute values), reference pixels.</summary>
    public Vector2 effectDistance { get; set; } = new(2f, -2f);

    /// <summary>
    /// The alignment as fractions of the rectangle: x 0 left, 0.5 centre, 1 right; y 0 bottom, 0.5 middle,
    /// 1 top (screen y up). The text block's matching point goes on the rectangle's matching point.
    /// </summary>
    public Vector2 alignmentPivot
    {
        get
        {
            var index = (int)alignment;
            return new Vector2((index % 3) * 0.5f, 1f - ((index / 3) * 0.5f));
        }
    }

    /// <summary>The font size in screen pixels at the current screen size.</summary>
    public float GetScreenFontSize() => fontSize * rectTransform.GetCanvasScale();

    /// <summary>
    /// Width of the widest line in reference pixels, as the host's font draws it at the current screen size
    /// (the run's <see cref="TextMetrics"/>; an estimate without a host font).
    /// </summary>
    public float preferredWidth
    {
        get
        {
            var scale = rectTransform.GetCanvasScale();
            var metrics = EngineRuntime.Require().GetService<TextMetrics>();
            return scale > 0f ? metrics.MeasureWidth(text, fontSize * scale) / scale : metrics.MeasureWidth(text, fontSize);
        }
    }
}
