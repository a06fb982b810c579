using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Lugnut.Engine.Physics;

/// <summary>
/// Ray casts and capsule sweeps against the physics world. The Jitter filters are made once and read the
/// query's settings from fields, so a query allocates nothing.
/// </summary>
internal sealed class WorldQueries
{
    private readonly DynamicTree _tree;
    private readonly CollisionMatrix _matrix;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private int _rayMask;
    private bool _rayHitsTriggers;
    private JitterBody? _sweepSelf;
    private int _sweepLayer;

    public WorldQueries(DynamicTree tree, CollisionMatrix matrix)
    {
        _tree = tree;
        _matrix = matrix;
        _rayPre = AcceptsRayCandidate;
        _rayPost = AcceptsRayHit;
        _sweepPre = AcceptsSweepCandidate;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!PhysicsMath.IsFinite(origin) || !PhysicsMath.IsFinite(direction) || direction.LengthSquared() < 1e-12f || !(maxDistance > 0f))
        {
            return false;
        }

        JVector from = origin;
        JVector dir = Vector3.Normalize(direction);
        _rayMask = layerMask;
        _rayHitsTriggers = hitTriggers;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        var found = float.IsPositiveInfinity(maxDistance)
            ? _tree.RayCast(from, dir, _rayPre, _rayPost, out proxy, out normal, out lambda)
            : _tree.RayCast(from, dir, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape)
        {
            return false;
        }

        hit = new RaycastHit((Vector3)from + ((Vector3)dir * lambda), normal, lambda, shape.Owner);
        return true;
    }

    /// <summary>
    /// Sweeps an upright capsule from <paramref name="position"/> along the unit <paramref name="direction"/>
    /// up to <paramref name="distance"/> against everything solid that <paramref name="self"/> collides with.
    /// The normal points out of the surface hit; a start inside something reports distance 0 and a zero normal.
    /// </summary>
    public bool SweepCapsule(JitterBody self, int layer, float radius, float halfLength, Vector3 position, Vector3 direction, float distance, out Vector3 normal, out float hitDistance)
    {
        _sweepSelf = self;
        _sweepLayer = layer;
        var orientation = JQuaternion.Identity;
        JVector from = position;
        JVector dir = direction;
        var found = _tree.SweepCastCapsule(radius, halfLength, in orientation, in from, in dir, distance, _sweepPre, null, out _, out _, out _, out var towardsHit, out hitDistance);
        _sweepSelf = null;
        normal = found ? -(Vector3)towardsHit : Vector3.Zero;
        return found;
    }

    /// <summary>The solid shapes whose bounds overlap <paramref name="box"/> and that a body on <paramref name="layer"/> collides with.</summary>
    public List<IDynamicTreeProxy> Blockers(JitterBody self, int layer, in JBoundingBox box)
    {
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _tree.Query(ref sink, in box);
        _sweepSelf = self;
        _sweepLayer = layer;
        for (var i = _candidates.Count - 1; i >= 0; i--)
        {
            if (!AcceptsSweepCandidate(_candidates[i]))
            {
                _candidates.RemoveAt(i);
            }
        }

        _sweepSelf = null;
        return _candidates;
    }

    private bool AcceptsRayCandidate(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape
        && (_rayHitsTriggers || !shape.IsTrigger)
        && (_rayMask & (1 << shape.Owner.gameObject.layer)) != 0;

    // A ray that starts inside a collider does not hit it.
    private bool AcceptsRayHit(DynamicTree.RayCastResult result) => result.Lambda > 0f || ((Vector3)result.Normal).LengthSquared() > 0f;

    private bool AcceptsSweepCandidate(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape
        && !shape.IsTrigger
        && !ReferenceEquals(shape.RigidBody, _sweepSelf)
        && !_matrix.IsIgnored(_sweepLayer, shape.Owner.gameObject.layer);
}
