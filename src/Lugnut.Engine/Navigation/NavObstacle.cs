using System.Numerics;
using Lugnut.Engine.Physics;

namespace Lugnut.Engine.Navigation;

/// <summary>
/// The floor footprint of one static collider: a rectangle turned about y (boxes) or a circle (spheres and
/// upright capsules), with the height range the collider spans.
/// </summary>
internal readonly struct NavObstacle
{
    private readonly Vector2 _centre;
    private readonly Vector2 _axisX;
    private readonly Vector2 _axisZ;
    private readonly float _halfX;
    private readonly float _halfZ;
    private readonly bool _round;

    private NavObstacle(Vector2 centre, Vector2 axisX, Vector2 axisZ, float halfX, float halfZ, bool round, float bottom, float top)
    {
        _centre = centre;
        _axisX = axisX;
        _axisZ = axisZ;
        _halfX = halfX;
        _halfZ = halfZ;
        _round = round;
        Bottom = bottom;
        Top = top;
    }

    public float Bottom { get; }

    public float Top { get; }

    /// <summary>Half the width of the footprint's bounding square, about its centre.</summary>
    public float Reach => _round ? _halfX : MathF.Sqrt((_halfX * _halfX) + (_halfZ * _halfZ));

    public Vector2 Centre => _centre;

    /// <summary>The footprint of a solid collider, or false for shapes the grid does not know.</summary>
    public static bool TryOf(Collider collider, out NavObstacle obstacle)
    {
        var transform = collider.transform;
        var scale = Vector3.Abs(transform.lossyScale);
        var centre = transform.TransformPoint(collider.center);
        var flat = new Vector2(centre.X, centre.Z);
        switch (collider)
        {
            case BoxCollider box:
                {
                    var half = box.size * scale * 0.5f;
                    var rotation = transform.rotation;
                    var x = Vector3.Transform(Vector3.UnitX, rotation);
                    var y = Vector3.Transform(Vector3.UnitY, rotation);
                    var z = Vector3.Transform(Vector3.UnitZ, rotation);
                    var vertical = (MathF.Abs(x.Y) * half.X) + (MathF.Abs(y.Y) * half.Y) + (MathF.Abs(z.Y) * half.Z);

                    // A box turned about y has flat x and z axes; a tilted one keeps its unturned footprint.
                    var axisX = Flat(x);
                    var axisZ = Flat(z);
                    obstacle = new NavObstacle(flat, axisX, axisZ, half.X, half.Z, round: false, centre.Y - vertical, centre.Y + vertical);
                    return true;
                }

            case SphereCollider sphere:
                {
                    var r = sphere.radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                    obstacle = new NavObstacle(flat, Vector2.UnitX, Vector2.UnitY, r, r, round: true, centre.Y - r, centre.Y + r);
                    return true;
                }

            case CapsuleCollider capsule:
                {
                    var r = capsule.radius * MathF.Max(scale.X, scale.Z);
                    var half = MathF.Max(capsule.height * scale.Y, 2f * r) * 0.5f;
                    obstacle = new NavObstacle(flat, Vector2.UnitX, Vector2.UnitY, r, r, round: true, centre.Y - half, centre.Y + half);
                    return true;
                }

            default:
                obstacle = default;
                return false;
        }
    }

    /// <summary>Squared distance from a floor point to the footprint (0 inside it).</summary>
    public float DistanceSquared(Vector2 point)
    {
        var d = point - _centre;
        if (_round)
        {
            var outside = MathF.Max(d.Length() - _halfX, 0f);
            return outside * outside;
        }

        var u = MathF.Max(MathF.Abs(Vector2.Dot(d, _axisX)) - _halfX, 0f);
        var v = MathF.Max(MathF.Abs(Vector2.Dot(d, _axisZ)) - _halfZ, 0f);
        return (u * u) + (v * v);
    }

    private static Vector2 Flat(Vector3 axis)
    {
        var flat = new Vector2(axis.X, axis.Z);
        var length = flat.Length();
        return length > 1e-5f ? flat / length : Vector2.UnitX;
    }
}
