using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Interface;

/// <summary>
/// Grows a rectangle with its label: the width becomes <see cref="leading"/> + the label's preferred width
/// + <see cref="trailing"/>, never less than <see cref="minWidth"/>, and the label's own rectangle gets the
/// width between the two margins. Put it on the panel; the label is a child whose left edge sits
/// <see cref="leading"/> from the panel's. Fits when enabled and in <c>LateUpdate</c>, before drawing,
/// measuring the label again only when the text, its size, the canvas scale or the run's measurer changed.
/// </summary>
public sealed class TextWidthFitter : Component
{
    // The label's measured width and what it was measured from.
    private Text? _measuredLabel;
    private int _measuredTextVersion = -1;
    private float _measuredSize = -1f;
    private float _measuredScale = -1f;
    private int _measuredVersion = -1;
    private float _measuredWidth;
    private RectTransform? _rect;

    public Text? text { get; set; }

    /// <summary>Reference pixels kept left of the label (an icon's room).</summary>
    public float leading { get; set; }

    /// <summary>Reference pixels kept right of the label.</summary>
    public float trailing { get; set; }

    /// <summary>The narrowest the rectangle gets, in reference pixels (its size for short texts).</summary>
    public float minWidth { get; set; }

    /// <summary>Fits now, measuring again whatever changed, for a caller that reads the size in the same frame.</summary>
    public void Fit() => Fit(measureAgain: true);

    protected override void OnEnable() => Fit(measureAgain: true);

    protected override void LateUpdate() => Fit(measureAgain: false);

    private void Fit(bool measureAgain)
    {
        var label = text;
        var rect = _rect.IsAlive() ? _rect : _rect = GetComponent<RectTransform>();
        if (label is null || !label.IsAlive() || rect is null)
        {
            return;
        }

        var scale = label.rectTransform.GetCanvasScale();
        var version = EngineRuntime.Require().GetService<TextMetrics>().version;
        if (measureAgain || !ReferenceEquals(label, _measuredLabel) || label.textVersion != _measuredTextVersion || label.fontSize != _measuredSize || scale != _measuredScale || version != _measuredVersion)
        {
            _measuredLabel = label;
            _measuredTextVersion = label.textVersion;
            _measuredSize = label.fontSize;
            _measuredScale = scale;
            _measuredVersion = version;
            _measuredWidth = MathF.Ceiling(label.preferredWidth);
        }

        // The widths follow from the measured one and the margins as they are now; set only when they differ.
        var width = MathF.Max(minWidth, leading + _measuredWidth + trailing);
        if (rect.sizeDelta.X != width)
        {
            rect.sizeDelta = new Vector2(width, rect.sizeDelta.Y);
        }

        var labelRect = label.rectTransform;
        var labelWidth = MathF.Max(0f, width - leading - trailing);
        if (labelRect.sizeDelta.X != labelWidth)
        {
            labelRect.sizeDelta = new Vector2(labelWidth, labelRect.sizeDelta.Y);
        }
    }
}
