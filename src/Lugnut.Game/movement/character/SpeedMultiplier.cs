namespace Lugnut.Game.Movement;

/// <summary>A factor on a mover's top speed, told apart from others by identity.</summary>
public sealed class SpeedMultiplier
{
    public SpeedMultiplier(float value) => Value = value;

    public float Value { get; set; }
}
