/*
 * Holds a box's full extents and turns them, multiplied by scale, into a Jitter box shape,
 * requesting a reshape when the size is set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Lugnut.Engine.Core;

namespace Lugnut.Engine.Physics;

/// <summary>A box collider; <see cref="size"/> is the full extent along each local axis.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 size
    {
        get => _size;
        set
        {
            _size = value;
            ReshapeIfJoined();
        }
    }

    internal override void CopyStateFrom(Component original, CopyMap map)
    {
        base.CopyStateFrom(original, map);
        // Writes the field, not the property, so copying triggers no reshape here.
        _size = ((BoxCollider)original)._size;
    }

    /// <summary>
    /// Size (1, 2, 1) at scale (2, 1, 1) passes 2, 2, 1 through SafeSize.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new BoxShape(SafeSize(_size.X * scale.X), SafeSize(_size.Y * scale.Y), SafeSize(_size.Z * scale.Z));
}
