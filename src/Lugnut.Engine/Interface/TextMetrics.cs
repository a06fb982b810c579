namespace Lugnut.Engine.Interface;

/// <summary>
/// Text measurement for layout (a per-run service): the host's font when the host installed one in
/// <see cref="measurer"/>, otherwise an estimate of <see cref="EstimatedAdvance"/> of the size per character,
/// a little wider than the drawn digits and letters of a bold sans font, so headless layout errs on the roomy
/// side. Allocates nothing.
/// </summary>
public sealed class TextMetrics
{
    /// <summary>The estimated advance of one character, as a fraction of the line height.</summary>
    public const float EstimatedAdvance = 0.7f;

    /// <summary>The host's font, or null for the estimate. Changing it changes <see cref="version"/>.</summary>
    public ITextMeasurer? measurer
    {
        get;
        set
        {
            if (!ReferenceEquals(field, value))
            {
                field = value;
                version++;
            }
        }
    }

    /// <summary>Goes up whenever the measurer changes, so cached widths know to measure again.</summary>
    public int version { get; private set; }

    /// <summary>Width in pixels of the widest line of <paramref name="text"/> (lines break at '\n') drawn <paramref name="size"/> pixels high.</summary>
    public float MeasureWidth(string text, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        return MeasureWidth(text.AsSpan(), size);
    }

    /// <inheritdoc cref="MeasureWidth(string, float)"/>
    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        if (!(size > 0f))
        {
            return 0f;
        }

        var widest = 0f;
        while (true)
        {
            var end = text.IndexOf('\n');
            if (end < 0)
            {
                return MathF.Max(widest, MeasureLine(text, size));
            }

            widest = MathF.Max(widest, MeasureLine(text[..end], size));
            text = text[(end + 1)..];
        }
    }

    private float MeasureLine(ReadOnlySpan<char> line, float size) =>
        measurer?.MeasureLine(line, size) ?? line.Length * EstimatedAdvance * size;
}
