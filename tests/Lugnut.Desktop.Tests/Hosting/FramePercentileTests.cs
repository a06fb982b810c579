/*
 * Pins down FramePercentile.OfSorted, which takes samples in ascending order and a fraction, and
 * interpolates linearly between the two nearest samples. The cases cover one sample, fractions
 * outside 0 to 1 and an empty array, which must throw.
 */
using Lugnut.Desktop.Hosting;

namespace Lugnut.Desktop.Tests.Hosting;

public sealed class FramePercentileTests
{
    /// <summary>
    /// The position is fraction × (count − 1): for four samples 0.5 gives 1.5, halfway between 2
    /// and 3, so 2.5. Fractions of 1.5 and −0.5 are held to the last and first sample.
    /// </summary>
    public static TheoryData<double[], double, double> Percentiles => new()
    {
        // sorted samples                 fraction  expected
        { [7d],                           0.5,      7d },
        { [7d],                           0.99,     7d },
        { [1d, 2d, 3d],                   0.5,      2d },
        { [10d, 20d],                     0.5,      15d },
        { [1d, 2d, 3d, 4d],               0.5,      2.5d },
        { [1d, 2d, 3d, 4d],               0d,       1d },
        { [1d, 2d, 3d, 4d],               1d,       4d },
        { [1d, 2d, 3d, 4d],               1.5d,     4d },
        { [1d, 2d, 3d, 4d],               -0.5d,    1d },
    };

    [Theory]
    [MemberData(nameof(Percentiles))]
    public void Percentiles_interpolate_between_the_nearest_ranks(double[] sorted, double fraction, double expected)
    {
        Assert.Equal(expected, FramePercentile.OfSorted(sorted, fraction), 9);
    }

    [Fact]
    public void The_99th_percentile_of_a_hundred_frames_sits_just_under_the_slowest()
    {
        var samples = new double[100];
        for (var i = 0; i < samples.Length; i++)
        {
            // Filled in ascending order, as OfSorted expects.
            samples[i] = i + 1;
        }

        // Ranks 99 and 100 are 99 and 100 ms; 0.99 of the way along 99 gaps is 0.01 past rank 99.
        Assert.Equal(50.5d, FramePercentile.OfSorted(samples, 0.5), 9);
        Assert.Equal(99.01d, FramePercentile.OfSorted(samples, 0.99), 9);
    }

    [Fact]
    public void No_samples_is_an_error_not_a_zero()
    {
        Assert.Throws<ArgumentException>(() => FramePercentile.OfSorted([], 0.5));
    }
}
