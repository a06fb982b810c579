using System.Numerics;
using Jitter2.Collision.Shapes;
using Lugnut.Engine.Core;

namespace Lugnut.Engine.Physics;

/// <summary>
/// An upright capsule along the local y axis; <see cref="height"/> is the total height, end caps included.
/// The radius scales with the larger of the x and z scales, the height with the y scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ReshapeIfJoined();
        }
    }

    public float height
    {
        get => _height;
        set
        {
            _height = value;
            ReshapeIfJoined();
        }
    }

    internal override void CopyStateFrom(Component original, CopyMap map)
    {
        base.CopyStateFrom(original, map);
        var source = (CapsuleCollider)original;
        _radius = source._radius;
        _height = source._height;
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => CapsuleOf(_radius, _height, scale);

    /// <summary>Jitter's capsule takes the length of the straight part only.</summary>
    internal static CapsuleShape CapsuleOf(float radius, float height, Vector3 scale)
    {
        var r = SafeSize(radius * MathF.Max(scale.X, scale.Z));
        var total = SafeSize(height * scale.Y);
        return new CapsuleShape(r, MathF.Max(0f, total - (2f * r)));
    }
}
