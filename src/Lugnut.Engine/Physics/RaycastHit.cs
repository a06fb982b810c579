using System.Numerics;
using Lugnut.Engine.Core;

namespace Lugnut.Engine.Physics;

/// <summary>What a ray cast hit: where, the surface normal there, how far along the ray, and which collider.</summary>
public struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.collider = collider;
    }

    public Vector3 point { get; internal set; }

    /// <summary>Unit normal of the hit surface, pointing out of the collider.</summary>
    public Vector3 normal { get; internal set; }

    public float distance { get; internal set; }

    public Collider? collider { get; internal set; }

    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;

    public readonly Transform? transform => collider?.transform;
}
