using Jitter2.Collision;

namespace Lugnut.Engine.Physics;

/// <summary>
/// Drops pairs that must not push before Jitter tests their shapes: any pair with a trigger, and pairs whose
/// layers ignore each other. Jitter asks again every step, so changes to the layer matrix apply at once.
/// Triggers find their overlaps in <see cref="TriggerTracker"/>, so no contact test is spent on them here.
/// </summary>
internal sealed class PairFilter(CollisionMatrix matrix) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is ColliderShape a && proxyB is ColliderShape b)
        {
            return !a.IsTrigger && !b.IsTrigger && !matrix.IsIgnored(a.Owner.gameObject.layer, b.Owner.gameObject.layer);
        }

        return true;
    }
}
