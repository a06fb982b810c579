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
    // Most colliders sit unturned on their body; their bounds can come from the shape's own exact formula.
    private readonly bool _unturned = orientation == JMatrix.Identity;

    public Collider Owner { get; } = owner;

    public bool IsTrigger { get; } = owner.isTrigger;

    /// <summary>
    /// Jitter recomputes the bounds of every moving shape each step; the wrapper's general version costs
    /// several times the box's, sphere's or capsule's own closed form (see bench/Lugnut.Bench).
    /// </summary>
    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        if (!_unturned)
        {
            base.CalculateBoundingBox(in orientation, in position, out box);
            return;
        }

        var centre = position + JVector.Transform(Translation, orientation);
        OriginalShape.CalculateBoundingBox(in orientation, in centre, out box);
    }
}
