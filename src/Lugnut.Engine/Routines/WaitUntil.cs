namespace Lugnut.Engine.Routines;

/// <summary>Yield instruction: resume once a condition holds. Immutable, so it can be cached and reused.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
