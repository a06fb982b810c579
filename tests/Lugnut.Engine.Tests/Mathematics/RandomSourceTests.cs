/*
 * Checks the seeded random source: repeatable sequences, the bounds of its integer and float
 * ranges, and the spread of its unit values. The tests draw from a RandomSource directly, except
 * one that goes through the static Random of a running engine, seeded by its rig. Seeds are fixed,
 * so a failure repeats on every run.
 */
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Mathematics;

public sealed class RandomSourceTests
{
    /// <summary>
    /// Seeds whose generator hands out one of its very largest numbers within the first few hundred draws,
    /// so that the top of every range is really reached (20844 at draw 204, 24817 at draw 609).
    /// </summary>
    private static readonly int[] s_seeds = [1, 20844, 24817];

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_another()
    {
        var first = Draw(new RandomSource(42));
        var second = Draw(new RandomSource(42));
        var other = Draw(new RandomSource(43));

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);

        // Mixes the three kinds of draw, so a kind that consumed a varying share of the sequence
        // would shift the values after it. The integers stay below 1000 and are exact as floats.
        static List<float> Draw(RandomSource random)
        {
            var values = new List<float>();
            for (var i = 0; i < 50; i++)
            {
                values.Add(random.Value());
                values.Add(random.Range(0, 1000));
                values.Add(random.Range(-2f, 2f));
            }

            return values;
        }
    }

    [Fact]
    public void Two_runs_with_the_same_seed_draw_the_same_numbers_through_the_game_facade()
    {
        Assert.Equal(DrawInRun(7), DrawInRun(7));
        Assert.NotEqual(DrawInRun(7), DrawInRun(8));

        static int[] DrawInRun(int seed)
        {
            using var rig = new EngineRig(seed: seed);
            // The collection expression draws the 20 numbers before the rig is disposed; a lazy
            // sequence would draw them after it.
            return [.. Enumerable.Range(0, 20).Select(_ => Lugnut.Engine.Mathematics.Random.Range(0, 1_000_000))];
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    [InlineData(10, 17)]
    public void An_integer_range_never_returns_its_maximum_but_reaches_every_value_below_it(int min, int max)
    {
        foreach (var seed in s_seeds)
        {
            var random = new RandomSource(seed);
            var seen = new HashSet<int>();
            // The count must stay above 609, the latest draw at which a listed seed gives its
            // extreme number.
            for (var i = 0; i < 2000; i++)
            {
                var value = random.Range(min, max);
                Assert.InRange(value, min, max - 1);
                seen.Add(value);
            }

            // With each value already known to be in range, the number of distinct ones proves
            // that none was left out: 10 to 17 must give 7.
            Assert.Equal(max - min, seen.Count);
        }
    }

    [Fact]
    public void An_empty_integer_range_gives_its_minimum()
    {
        var random = new RandomSource(3);

        Assert.Equal(4, random.Range(4, 4));
        Assert.Equal(4, random.Range(4, 2));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1.1f, 2.3f)]
    [InlineData(-7.7f, -0.1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(1e-3f, 1e7f)]
    [InlineData(3f, 3f)]
    [InlineData(2.3f, -1.1f)]
    public void A_float_range_stays_between_both_ends(float from, float to)
    {
        // Ends may come in reverse, as 2.3 and -1.1 do, so they are sorted for the check. Both
        // ends are allowed, unlike the integer maximum, and equal ends must give exactly that
        // value.
        var low = MathF.Min(from, to);
        var high = MathF.Max(from, to);
        foreach (var seed in s_seeds)
        {
            var random = new RandomSource(seed);
            for (var i = 0; i < 1000; i++)
            {
                Assert.InRange(random.Range(from, to), low, high);
            }
        }
    }

    [Fact]
    public void Value_stays_within_zero_and_one_and_spreads_over_the_whole_interval()
    {
        var random = new RandomSource(9);
        var values = Enumerable.Range(0, 5000).Select(_ => random.Value()).ToArray();

        Assert.All(values, value => Assert.InRange(value, 0f, 1f));
        // Of 5000 even draws about 50 fall in each outer hundredth, so a source squeezed toward
        // the middle fails here.
        Assert.True(values.Min() < 0.01f);
        Assert.True(values.Max() > 0.99f);
    }
}
