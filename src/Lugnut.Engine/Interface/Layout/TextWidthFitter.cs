using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Interface;

/// <summary>
/// Grows a rectangle with its label: the width becomes <see cref="leading"/> + the label's preferred width
/// + <see cref="trailing"/>, never less than <see cref="minWidth"/>, and the label's own rectangle gets the
/// width between the two margins. Put it on the panel; the label is a child whose left edge sits
/// <see cref="leading"/> from the panel's. Fits when enabled and in <c>LateUpdate</c>, before drawing,
/// measuring again only when the text, its size, the canvas scale or the run's measurer changed.
/// </summary>
public sealed class TextWidthFitter : Component
{
    private string? _fittedText;
    private float _fittedSize = -1f;
    private float _fittedScale = -1f;
    private int _fittedVersion = -1;
    private float _fittedMinWidth = -1f;

    public Text? text { get; set; }

    /// <summary>Reference pixels kept left of the label (an icon's room).</summary>
    public float leading { get; set; }

    /// <summary>Reference pixels kept right of the label.</summary>
    public float trailing { get; set; }

    /// <summary>The narrowest the rectangle gets, in reference pixels (its size for short texts).</summary>
    public float minWidth { get; set; }

    /// <summary>Fits now, whatever changed, for a caller that reads the size in the same frame.</summary>
    public void Fit()
    {
        var label = text;
        var rect = GetComponent<RectTransform>();
        if (label is null || !label.IsAlive() || rect is null)
        {
            return;
        }

        var scale = label.rectTransform.GetCanvasScale();
        _fittedText = label.text;
        _fittedSize = label.fontSize;
        _fittedScale = scale;
        _fittedVersion = EngineRuntime.Require().GetService<TextMetrics>().version;
        _fittedMinWidth = minWidth;

        var width = MathF.Max(minWidth, leading + MathF.Ceiling(label.preferredWidth) + trailing);
        rect.sizeDelta = new Vector2(width, rect.sizeDelta.Y);
        var labelRect = label.rectTransform;
        labelRect.sizeDelta = new Vector2(MathF.Max(0f, width - leading - trailing), labelRect.sizeDelta.Y);
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate()
    {
        var label = text;
        if (label is null)
        {
            return;
        }

        if (!ReferenceEquals(label.text, _fittedText) || label.fontSize != _fittedSize || minWidth != _fittedMinWidth
            || label.rectTransform.GetCanvasScale() != _fittedScale
            || EngineRuntime.Require().GetService<TextMetrics>().version != _fittedVersion)
        {
            Fit();
        }
    }
}
