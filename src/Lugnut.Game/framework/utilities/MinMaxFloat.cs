namespace Lugnut.Game.Framework;

/// <summary>A configured range of floats.</summary>
public record struct MinMaxFloat(float minValue, float maxValue)
{
    /// <summary>A uniform draw in [<see cref="minValue"/>, <see cref="maxValue"/>].</summary>
    public readonly float Random => Lugnut.Engine.Mathematics.Random.Range(minValue, maxValue);
}
