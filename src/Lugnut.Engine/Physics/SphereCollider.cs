/*
 * Keeps an unscaled radius, from which CreateShape builds a Jitter sphere for the scale it is
 * given.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Lugnut.Engine.Core;

namespace Lugnut.Engine.Physics;

/// <summary>A sphere collider; the radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ReshapeIfJoined();
        }
    }

    internal override void CopyStateFrom(Component original, CopyMap map)
    {
        base.CopyStateFrom(original, map);
        // Sets the field, not the property, so copying does not call ReshapeIfJoined.
        _radius = ((SphereCollider)original)._radius;
    }

    /// <summary>
    /// Radius 0.5 at scale (1, 3, 2) gives 0.5 * 3 = 1.5, which then goes through SafeSize.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(SafeSize(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
}
