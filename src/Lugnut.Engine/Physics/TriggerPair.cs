using Lugnut.Engine.Core;

namespace Lugnut.Engine.Physics;

/// <summary>
/// A trigger and a collider inside it (a moving one, or a static collider or trigger when the trigger moves),
/// with the object that hears of the trigger for that collider.
/// </summary>
internal readonly struct TriggerPair(Collider trigger, Collider other, GameObject otherBody) : IEquatable<TriggerPair>
{
    public Collider Trigger { get; } = trigger;

    public Collider Other { get; } = other;

    /// <summary>The object of the rigid body (or character controller) that <see cref="Other"/> belongs to; its own object when it is static.</summary>
    public GameObject OtherBody { get; } = otherBody;

    public bool Involves(Collider collider) => ReferenceEquals(Trigger, collider) || ReferenceEquals(Other, collider);

    public bool Equals(TriggerPair other) => ReferenceEquals(Trigger, other.Trigger) && ReferenceEquals(Other, other.Other);

    public override bool Equals(object? obj) => obj is TriggerPair pair && Equals(pair);

    // Built from run-wide collider numbers, so sets of pairs enumerate in the same order in every run.
    public override int GetHashCode() => unchecked((Trigger.Id * 397) ^ Other.Id);
}
