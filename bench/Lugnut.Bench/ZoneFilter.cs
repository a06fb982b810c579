/*
 * Jitter calls Filter for contacts it finds while stepping; those with a string-tagged body are
 * recorded in Found and refused, the others go on to the fallback filter. The caller must clear
 * Found before each step, or old overlaps would still look current.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Lugnut.Bench;

/// <summary>The bare Jitter way to have triggers: note (body, zone) contacts and drop them.</summary>
internal sealed class ZoneFilter(INarrowPhaseFilter? fallback) : INarrowPhaseFilter
{
    public HashSet<(ulong Zone, ulong Body)> Found { get; } = [];

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = shapeA.RigidBody;
        var b = shapeB.RigidBody;
        if (a.Tag is string || b.Tag is string)
        {
            // The zone goes first whichever shape it came in as, so one overlap gives the same key
            // at each step.
            var zone = a.Tag is string ? a : b;
            var body = ReferenceEquals(zone, a) ? b : a;
            Found.Add((zone.RigidBodyId, body.RigidBodyId));
            return false;
        }

        return fallback is null || fallback.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
