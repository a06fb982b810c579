namespace Lugnut.Engine.Mathematics;

/// <summary>
/// The one seeded source of randomness of a run. The same seed and the same calls give the same numbers.
/// </summary>
public sealed class RandomSource
{
    private readonly System.Random _generator;

    public RandomSource(int seed)
    {
        Seed = seed;
        _generator = new System.Random(seed);
    }

    public int Seed { get; }

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public float Value() => (float)(_generator.Next() / (double)(int.MaxValue - 1));

    /// <summary>A uniform float in [<paramref name="min"/>, <paramref name="max"/>], both ends included (either may be the larger).</summary>
    public float Range(float min, float max)
    {
        // Float rounding can overshoot the far end by a step (-1.1 + 3.4 * 1 is above 2.3): keep within both ends.
        var value = min + ((max - min) * Value());
        return min <= max ? Math.Clamp(value, min, max) : Math.Clamp(value, max, min);
    }

    /// <summary>A uniform integer in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _generator.Next(min, max);
}
