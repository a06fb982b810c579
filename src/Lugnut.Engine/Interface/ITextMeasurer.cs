namespace Lugnut.Engine.Interface;

/// <summary>How wide the host's font draws text; a host that draws text installs one in <see cref="TextMetrics"/>.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of <c>text[start..end)</c>, one line, drawn <paramref name="size"/> pixels high. Allocates nothing.</summary>
    float MeasureLine(string text, int start, int end, float size);
}
