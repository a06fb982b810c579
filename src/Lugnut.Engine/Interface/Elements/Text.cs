using System.Globalization;
using System.Numerics;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Rendering;
using Lugnut.Engine.Core;

namespace Lugnut.Engine.Interface;

/// <summary>
/// A label. Lines break only at '\n'; the host does not wrap. Lengths are reference pixels. Unlike an image,
/// text is not a raycast target by default, so labels over the world do not swallow the pointer.
/// A number shown with <see cref="SetText(int)"/> is written as digits into a buffer the label keeps, so a
/// counter that changes every frame makes no strings; hosts and layout read <see cref="characters"/>.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>Room for any 32-bit integer: ten digits and a sign.</summary>
    private const int NumberLength = 11;

    private string _text = string.Empty;

    // The digits of the number last set, while they are the content; _text is made from them when read.
    private char[]? _digits;
    private int _digitCount;
    private int _number;
    private bool _showsNumber;
    private bool _textIsStale;

    public Text() => raycastTarget = false;

    /// <summary>The content. After <see cref="SetText(int)"/> the string is made on the first read and kept until the content changes.</summary>
    public string text
    {
        get
        {
            if (_textIsStale)
            {
                _text = new string(_digits!, 0, _digitCount);
                _textIsStale = false;
            }

            return _text;
        }

        set
        {
            var content = value ?? string.Empty;
            if (!_showsNumber && ReferenceEquals(content, _text))
            {
                return;
            }

            _text = content;
            _showsNumber = false;
            _textIsStale = false;
            textVersion++;
        }
    }

    /// <summary>The content's characters, read without making a string.</summary>
    public ReadOnlySpan<char> characters => _showsNumber ? _digits.AsSpan(0, _digitCount) : _text.AsSpan();

    /// <summary>Goes up whenever the content is set, so caches of measured text know to measure again.</summary>
    public int textVersion { get; private set; }

    /// <summary>Shows a whole number without separators (a minus sign for negatives); allocates nothing once the label has shown one number.</summary>
    public void SetText(int value)
    {
        if (_showsNumber && value == _number)
        {
            return;
        }

        _digits ??= new char[NumberLength];
        value.TryFormat(_digits, out _digitCount, default, CultureInfo.InvariantCulture);
        _number = value;
        _showsNumber = true;
        _textIsStale = true;
        textVersion++;
    }

    internal override void CopyStateFrom(Component original, CopyMap map)
    {
        base.CopyStateFrom(original, map);
        var source = (Text)original;
        if (source._showsNumber)
        {
            SetText(source._number);
        }
        else
        {
            text = source._text;
        }
    }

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

    /// <summary>The font size in screen pixels as drawn: at the current screen size and the rectangle's vertical draw scale.</summary>
    public float GetScreenFontSize() => fontSize * rectTransform.GetCanvasScale() * MathF.Abs(rectTransform.GetDrawScale().Y);

    /// <summary>
    /// Width of the widest line in reference pixels, as the host's font draws it at the current screen size
    /// (the run's <see cref="TextMetrics"/>; an estimate without a host font). Layout size: a scale on the
    /// rectangle does not change it.
    /// </summary>
    public float preferredWidth
    {
        get
        {
            var scale = rectTransform.GetCanvasScale();
            var metrics = EngineRuntime.Require().GetService<TextMetrics>();
            return scale > 0f ? metrics.MeasureWidth(characters, fontSize * scale) / scale : metrics.MeasureWidth(characters, fontSize);
        }
    }
}
