namespace Lugnut.Engine.Interface;

/// <summary>How wide the host's font draws text; a host that draws text installs one in <see cref="TextMetrics"/>.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of one line (no '\n' in it) drawn <paramref name="size"/> pixels high. Allocates nothing.</summary>
    float MeasureLine(ReadOnlySpan<char> line, float size);
}
