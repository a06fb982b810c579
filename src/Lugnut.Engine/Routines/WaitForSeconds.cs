namespace Lugnut.Engine.Routines;

/// <summary>Yield instruction: resume after a number of seconds. Immutable, so it can be cached and reused.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}
