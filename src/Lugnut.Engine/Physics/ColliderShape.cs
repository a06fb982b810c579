using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Lugnut.Engine.Physics;

/// <summary>
/// The Jitter shape of one collider, placed in its body's frame. Being the proxy the broad phase, ray casts
/// and sweeps report, it leads straight back to the collider without a lookup.
/// </summary>
internal sealed class ColliderShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix orientation)
    : TransformedShape(shape, translation, orientation)
{
    public Collider Owner { get; } = owner;

    public bool IsTrigger { get; } = owner.isTrigger;
}
