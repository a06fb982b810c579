using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Lugnut.Engine.Timing;
using Lugnut.Engine.Core;

namespace Lugnut.Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it sweeps against solid colliders, slides along what it
/// hits, climbs steps up to <see cref="stepOffset"/> and slopes up to <see cref="slopeLimit"/>, and is grounded
/// while a move ends on walkable ground. It keeps a kinematic body in the world, so triggers notice it, ray
/// casts hit it and dynamic bodies are pushed out of it; it is never pushed itself.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxSlides = 4;

    private float _radius = 0.5f;
    private float _height = 2f;
    private bool _wasGrounded;
    private CollisionFlags _flags;
    private CapsuleShape? _probe;

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ReshapeIfJoined();
        }
    }

    /// <summary>Total height of the capsule, end caps included.</summary>
    public float height
    {
        get => _height;
        set
        {
            _height = value;
            ReshapeIfJoined();
        }
    }

    /// <summary>Steepest walkable slope, in degrees; steeper surfaces block like walls.</summary>
    public float slopeLimit { get; set; } = 45f;

    /// <summary>Tallest step the controller walks up while grounded.</summary>
    public float stepOffset { get; set; } = 0.3f;

    /// <summary>Gap kept between the capsule and what it touches, so the next sweep does not start inside it.</summary>
    public float skinWidth { get; set; } = 0.02f;

    /// <summary>True when the last move ended on walkable ground.</summary>
    public bool isGrounded => (_flags & CollisionFlags.Below) != 0;

    public CollisionFlags collisionFlags => _flags;

    /// <summary>Distance moved by the last <see cref="Move"/>, per second of the frame it happened in.</summary>
    public Vector3 velocity { get; private set; }

    internal override bool IsMovingBody => true;

    /// <summary>Moves by <paramref name="motion"/> (world units, this frame's share), stopped and deflected by solid colliders.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var body = Placement.OwnBody;
        if (!Joined || body is null || !PhysicsMath.IsFinite(motion))
        {
            return CollisionFlags.None;
        }

        var queries = PhysicsWorld.Of(gameObject.Runtime).Queries;
        var capsule = Measure();
        var offset = CenterOffset();
        var start = transform.position + offset;
        var position = start;
        _flags = CollisionFlags.None;
        var walkable = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * MathF.PI / 180f);

        Depenetrate(queries, capsule, ref position);
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var raised = 0f;
        if (stepOffset > 0f && _wasGrounded && motion.Y <= 0f && horizontal.LengthSquared() > 1e-10f)
        {
            var before = position.Y;
            Slide(queries, capsule, ref position, new Vector3(0f, stepOffset, 0f), walkable, Pass.Vertical);
            raised = position.Y - before;
        }

        Slide(queries, capsule, ref position, horizontal, walkable, Pass.Side);
        Slide(queries, capsule, ref position, new Vector3(0f, motion.Y - raised, 0f), walkable, Pass.Vertical);

        _wasGrounded = isGrounded;
        transform.position = position - offset;
        body.Position = position;
        var deltaTime = Time.deltaTime;
        velocity = deltaTime > 0f ? (position - start) / deltaTime : Vector3.Zero;
        return _flags;
    }

    internal override void CopyStateFrom(Component original, CopyMap map)
    {
        base.CopyStateFrom(original, map);
        var source = (CharacterController)original;
        _radius = source._radius;
        _height = source._height;
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => CapsuleCollider.CapsuleOf(_radius, _height, scale);

    /// <summary>The capsule stays upright whatever the transform's rotation; its body sits at the capsule's centre.</summary>
    internal override void PlaceOwnBody(out Vector3 position, out Quaternion rotation)
    {
        position = transform.position + CenterOffset();
        rotation = Quaternion.Identity;
    }

    internal override ColliderShape BuildShape(Vector3 bodyPosition, Quaternion bodyRotation) =>
        new(this, CreateShape(Vector3.Abs(transform.lossyScale)), JVector.Zero, JMatrix.Identity);

    /// <summary>Before a physics step: a transform moved from outside takes the body along.</summary>
    internal void FollowTransform()
    {
        var body = Placement.OwnBody;
        if (body is null)
        {
            return;
        }

        Vector3 target = transform.position + CenterOffset();
        if (target != (Vector3)body.Position)
        {
            body.Position = target;
        }
    }

    private static bool Sweep(WorldQueries queries, in Capsule capsule, Vector3 position, Vector3 direction, float distance, out Vector3 normal, out float hitDistance) =>
        queries.SweepCapsule(capsule.Body, capsule.Layer, capsule.Radius, capsule.HalfLength, position, direction, distance, out normal, out hitDistance);

    private Vector3 CenterOffset() => center * Vector3.Abs(transform.lossyScale);

    private Capsule Measure()
    {
        var shape = (CapsuleShape)Placement.Shape!.OriginalShape;
        return new Capsule(Placement.OwnBody!, gameObject.layer, shape.Radius, shape.Length / 2f);
    }

    /// <summary>Moves along <paramref name="motion"/>, sliding along what it hits, a few times at most.</summary>
    private void Slide(WorldQueries queries, in Capsule capsule, ref Vector3 position, Vector3 motion, float walkable, Pass pass)
    {
        var skin = MathF.Max(0f, skinWidth);
        var remaining = motion;
        for (var i = 0; i < MaxSlides; i++)
        {
            var distance = remaining.Length();
            if (distance < 1e-6f)
            {
                return;
            }

            var direction = remaining / distance;
            if (!Sweep(queries, capsule, position, direction, distance + skin, out var normal, out var hitDistance))
            {
                position += remaining;
                return;
            }

            if (normal == Vector3.Zero)
            {
                // Still inside something after pushing out: stay put rather than pass through it.
                return;
            }

            var travel = MathF.Max(0f, hitDistance - skin);
            position += direction * travel;
            _flags |= normal.Y >= walkable ? CollisionFlags.Below : normal.Y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
            if (pass == Pass.Vertical && normal.Y >= walkable)
            {
                // Standing on walkable ground: no sliding down it.
                return;
            }

            if (pass == Pass.Side && normal.Y < walkable)
            {
                // Walls and steep slopes deflect sideways only, so they cannot be climbed.
                normal = new Vector3(normal.X, 0f, normal.Z);
                if (normal.LengthSquared() < 1e-8f)
                {
                    return;
                }

                normal = Vector3.Normalize(normal);
            }

            var left = direction * (distance - travel);
            remaining = left - (normal * Vector3.Dot(left, normal));
            if (Vector3.Dot(remaining, motion) <= 0f)
            {
                return;
            }
        }
    }

    /// <summary>Pushes the capsule out of solid shapes it overlaps or nearly touches (something moved into it), to a skin's width away.</summary>
    private void Depenetrate(WorldQueries queries, in Capsule capsule, ref Vector3 position)
    {
        // An inflated probe finds surfaces closer than the skin as well, so sweeps never start in contact.
        var skin = MathF.Max(1e-3f, skinWidth);
        var probe = _probe ??= new CapsuleShape(capsule.Radius + skin, capsule.HalfLength * 2f);
        probe.Radius = capsule.Radius + skin;
        probe.Length = capsule.HalfLength * 2f;
        for (var pass = 0; pass < 4; pass++)
        {
            var extent = new Vector3(probe.Radius, probe.Radius + capsule.HalfLength, probe.Radius);
            var box = new JBoundingBox(position - extent, position + extent);
            var moved = false;
            foreach (var proxy in queries.Blockers(capsule.Body, capsule.Layer, in box))
            {
                var other = (ColliderShape)proxy;
                var otherBody = other.RigidBody;
                if (otherBody is null)
                {
                    continue;
                }

                var orientationA = JQuaternion.Identity;
                var orientationB = otherBody.Orientation;
                JVector positionA = position;
                var positionB = otherBody.Position;
                if (NarrowPhase.MprEpa(in probe, in other, in orientationA, in orientationB, in positionA, in positionB, out _, out _, out var towardsOther, out var penetration, 0.01f)
                    && penetration > 1e-5f)
                {
                    position -= (Vector3)towardsOther * penetration;
                    moved = true;
                }
            }

            if (!moved)
            {
                return;
            }
        }
    }

    private enum Pass
    {
        Side,
        Vertical,
    }

    private readonly struct Capsule(Jitter2.Dynamics.RigidBody body, int layer, float radius, float halfLength)
    {
        public Jitter2.Dynamics.RigidBody Body { get; } = body;

        public int Layer { get; } = layer;

        public float Radius { get; } = radius;

        public float HalfLength { get; } = halfLength;
    }
}
