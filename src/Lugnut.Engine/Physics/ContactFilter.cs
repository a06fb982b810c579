using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Lugnut.Engine.Physics;

/// <summary>
/// Drops contacts that must not push: any pair with a trigger, and pairs whose layers ignore each other.
/// Other pairs go on to Jitter's own filter.
/// </summary>
internal sealed class ContactFilter(CollisionMatrix matrix, INarrowPhaseFilter? fallback) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is ColliderShape a && shapeB is ColliderShape b)
        {
            if (a.IsTrigger || b.IsTrigger || matrix.IsIgnored(a.Owner.gameObject.layer, b.Owner.gameObject.layer))
            {
                return false;
            }
        }

        return fallback is null || fallback.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
