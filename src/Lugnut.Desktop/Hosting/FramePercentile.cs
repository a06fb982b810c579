namespace Lugnut.Desktop.Hosting;

/// <summary>Percentiles of sorted samples, interpolated linearly between the two nearest ranks.</summary>
internal static class FramePercentile
{
    /// <param name="sorted">Ascending samples, at least one.</param>
    /// <param name="fraction">0 gives the smallest sample, 0.5 the median, 1 the largest.</param>
    public static double OfSorted(ReadOnlySpan<double> sorted, double fraction)
    {
        if (sorted.IsEmpty)
        {
            throw new ArgumentException("A percentile needs at least one sample.", nameof(sorted));
        }

        var position = Math.Clamp(fraction, 0d, 1d) * (sorted.Length - 1);
        var below = (int)Math.Floor(position);
        var above = Math.Min(below + 1, sorted.Length - 1);
        return sorted[below] + ((sorted[above] - sorted[below]) * (position - below));
    }
}
