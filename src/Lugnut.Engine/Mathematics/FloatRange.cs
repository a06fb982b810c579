namespace Lugnut.Engine.Mathematics;

/// <summary>A closed range of floats that configured values are drawn from, such as a particle's lifetime.</summary>
public readonly record struct FloatRange(float min, float max)
{
    /// <summary>A range holding one value.</summary>
    public static FloatRange Constant(float value) => new(value, value);

    /// <summary>A uniform draw in [min, max] from the run's seeded source.</summary>
    public float Sample(RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return random.Range(min, max);
    }
}
