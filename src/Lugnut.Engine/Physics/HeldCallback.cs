using Lugnut.Engine.Core;

namespace Lugnut.Engine.Physics;

/// <summary>A trigger callback held back until its receiver has run <c>Start</c>.</summary>
internal readonly struct HeldCallback(Component receiver, Collider other, bool entered)
{
    public Component Receiver { get; } = receiver;

    public Collider Other { get; } = other;

    public bool Entered { get; } = entered;
}
