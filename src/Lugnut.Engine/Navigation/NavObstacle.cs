using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Lugnut.Engine.Physics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Lugnut.Engine.Navigation;

/// <summary>
/// The floor footprint of one static collider, read from its shape in the physics world: a rectangle turned
/// about y (boxes) or a circle (spheres and upright capsules), with the height range the collider spans.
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

    /// <summary>
    /// The footprint of a collider's shape as the physics world holds it, or false for shapes the grid does
    /// not know. A static body keeps the pose and size its collider had when it joined, whatever its transform
    /// does afterwards (a bought part popping up from scale 0), so the grid reads that and not the transform.
    /// </summary>
    public static bool TryOf(ColliderShape placed, JitterBody body, out NavObstacle obstacle)
    {
        var orientation = body.Orientation;
        var centre = (Vector3)(body.Position + JVector.Transform(placed.Translation, orientation));
        var flat = new Vector2(centre.X, centre.Z);
        switch (placed.OriginalShape)
        {
            case BoxShape box:
                {
                    var half = (Vector3)box.Size * 0.5f;
                    var x = Axis(JVector.UnitX, placed, orientation);
                    var y = Axis(JVector.UnitY, placed, orientation);
                    var z = Axis(JVector.UnitZ, placed, orientation);
                    var vertical = (MathF.Abs(x.Y) * half.X) + (MathF.Abs(y.Y) * half.Y) + (MathF.Abs(z.Y) * half.Z);

                    // A box turned about y has flat x and z axes; a tilted one keeps its unturned footprint.
                    var axisX = Flat(x);
                    var axisZ = Flat(z);
                    obstacle = new NavObstacle(flat, axisX, axisZ, half.X, half.Z, round: false, centre.Y - vertical, centre.Y + vertical);
                    return true;
                }

            case SphereShape sphere:
                {
                    var r = sphere.Radius;
                    obstacle = new NavObstacle(flat, Vector2.UnitX, Vector2.UnitY, r, r, round: true, centre.Y - r, centre.Y + r);
                    return true;
                }

            case CapsuleShape capsule:
                {
                    // Jitter's capsule lies along its y axis, with the straight part's length apart from the caps.
                    var r = capsule.Radius;
                    var half = (capsule.Length * 0.5f) + r;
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

    /// <summary>One of the shape's own axes in the world.</summary>
    private static Vector3 Axis(JVector local, ColliderShape placed, in JQuaternion bodyOrientation) =>
        (Vector3)JVector.Transform(JVector.Transform(local, placed.Transformation), bodyOrientation);

    private static Vector2 Flat(Vector3 axis)
    {
        var flat = new Vector2(axis.X, axis.Z);
        var length = flat.Length();
        return length > 1e-5f ? flat / length : Vector2.UnitX;
    }
}
