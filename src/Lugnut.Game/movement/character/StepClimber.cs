using Lugnut.Engine.Physics;

namespace Lugnut.Game.Movement;

/// <summary>
/// Decides an upright capsule walker's velocity for the next physics step from the ground round it. A step
/// ahead (a steep face whose flat top is no higher than the step height) is climbed by lifting the body
/// over the steps left before the capsule would reach the face, so the capsule never hits the edge and the
/// solver never throws it up; a taller face stops the walk at it. Otherwise the body rises only as fast as
/// the walkable ground under it climbs, which keeps upward speed gained from contacts (a capsule pushed out
/// of an edge) from carrying it into the air, follows a downhill slope and steps down off low edges.
/// </summary>
internal sealed class StepClimber
{
    // Faces are looked for just above the feet; anything lower is left to the contact, whose upward push is dropped.
    private const float FaceRayHeight = 0.05f;

    // Surfaces whose normal is nearer the vertical than this are ground (a top or a slope), the rest are faces.
    private const float WalkableNormalY = 0.7f;

    // The lift aims this far above the step's top, so the capsule clears the edge and settles onto it.
    private const float Clearance = 0.01f;

    // A face is looked for this many physics steps ahead, and at least this far.
    private const int LookAheadSteps = 3;
    private const float MinLookAhead = 0.25f;

    // Past the face by this much the step's top is probed.
    private const float TopProbeInset = 0.05f;

    // Feet this close above the ground stand on it.
    private const float GroundedGap = 0.05f;

    // A step down is taken at this fraction of the drop left per physics step.
    private const float StepDownRate = 0.5f;

    private static readonly float[] s_sideOffsets = [0f, -0.7f, 0.7f];

    private readonly Rigidbody _body;
    private readonly float _radius;
    private readonly float _footOffset;
    private bool _onGround;

    private StepClimber(Rigidbody body, float radius, float footOffset)
    {
        _body = body;
        _radius = radius;
        _footOffset = footOffset;
    }

    /// <summary>A climber for the capsule on <paramref name="body"/>'s object, or null when it has none.</summary>
    public static StepClimber? For(Rigidbody body)
    {
        var capsule = body.GetComponent<CapsuleCollider>();
        if (capsule is null)
        {
            return null;
        }

        var scale = body.transform.lossyScale;
        var radius = capsule.radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        var height = MathF.Max(capsule.height * MathF.Abs(scale.Y), 2f * radius);
        var footOffset = (capsule.center.Y * scale.Y) - (height / 2f);
        return radius > 0f ? new StepClimber(body, radius, footOffset) : null;
    }

    /// <summary>
    /// The velocity for the next step of a body that wants to walk at <paramref name="horizontal"/> and now
    /// moves up or down at <paramref name="vertical"/>: a climb when a step is ahead; at a face too tall to
    /// climb the walk stops at the face instead of pressing the capsule into its edge; otherwise the body
    /// follows the ground under the feet (see <see cref="FollowGround"/>).
    /// </summary>
    public Vector3 Velocity(Vector3 horizontal, float vertical, float stepHeight, int groundLayers, float dt)
    {
        var feet = _body.position + new Vector3(0f, _footOffset, 0f);
        var speed = horizontal.Length();
        if (stepHeight > FaceRayHeight && speed > 0.01f && dt > 0f && FindFace(feet, horizontal / speed, speed * dt, groundLayers, out var face))
        {
            var climb = ClimbSpeed(feet, horizontal / speed, face, stepHeight, groundLayers, speed * dt, dt);
            if (climb > 0f)
            {
                return horizontal with { Y = climb };
            }

            horizontal = StopAtFace(horizontal, face, dt);
        }

        return horizontal with { Y = FollowGround(feet, horizontal, vertical, stepHeight, groundLayers, dt) };
    }

    /// <summary>The nearest steep face ahead that the capsule would reach within the look-ahead.</summary>
    private bool FindFace(Vector3 feet, Vector3 direction, float travel, int groundLayers, out Face face)
    {
        face = new Face(float.PositiveInfinity, default, default, null);
        var reach = MathF.Max(travel * LookAheadSteps, MinLookAhead);
        var side = new Vector3(direction.Z, 0f, -direction.X);
        foreach (var fraction in s_sideOffsets)
        {
            // The capsule's outline in plan reaches this far ahead at this offset from its axis.
            var offset = fraction * _radius;
            var front = MathF.Sqrt((_radius * _radius) - (offset * offset));
            var origin = feet + new Vector3(0f, FaceRayHeight, 0f) + (side * offset);
            if (Physics.Raycast(origin, direction, out var hit, front + reach, groundLayers)
                && !IsSelf(hit)
                && MathF.Abs(hit.normal.Y) < WalkableNormalY
                && hit.distance - front < face.Gap)
            {
                face = new Face(hit.distance - front, hit.point, hit.normal, hit.collider);
            }
        }

        return face.Collider is not null;
    }

    /// <summary>The upward speed that lifts the feet onto the face's top in time, or 0 when it is no step.</summary>
    private static float ClimbSpeed(Vector3 feet, Vector3 direction, in Face face, float stepHeight, int groundLayers, float travel, float dt)
    {
        // The top must belong to the face's collider: a probe that starts inside a taller block misses it
        // and finds the floor beyond, which is no step.
        var probe = face.Point + (direction * TopProbeInset);
        probe.Y = feet.Y + stepHeight + (2f * Clearance);
        if (!Physics.Raycast(probe, -Vector3.UnitY, out var top, stepHeight + (2f * Clearance), groundLayers)
            || !ReferenceEquals(top.collider, face.Collider)
            || top.normal.Y < WalkableNormalY
            || top.point.Y - feet.Y > stepHeight + Clearance)
        {
            return 0f;
        }

        var rise = top.point.Y + Clearance - feet.Y;
        if (rise <= Clearance)
        {
            return 0f;
        }

        // Spread the lift over the steps left before the capsule's front reaches the face; the step's
        // gravity is added back so the body ends where it was aimed.
        var steps = MathF.Max(1f, MathF.Ceiling(MathF.Max(0f, face.Gap) / travel));
        return (rise / (steps * dt)) - (Physics.gravity.Y * dt);
    }

    /// <summary>Takes out of <paramref name="horizontal"/> what would carry the capsule past the face in this step, keeping the slide along it.</summary>
    private static Vector3 StopAtFace(Vector3 horizontal, in Face face, float dt)
    {
        var normal = face.Normal with { Y = 0f };
        if (normal.LengthSquared() < 1e-6f)
        {
            return horizontal;
        }

        normal = Vector3.Normalize(normal);
        var into = -Vector3.Dot(horizontal, normal);
        var room = MathF.Max(0f, face.Gap) * MathF.Max(0f, -Vector3.Dot(Vector3.Normalize(horizontal), normal)) / dt;
        return into > room ? horizontal + (normal * (into - room)) : horizontal;
    }

    /// <summary>
    /// The vertical speed that keeps the body on the ground under its feet. It never rises faster than that
    /// ground climbs at the walking speed (0 on the flat), so upward speed from a contact is dropped; on the
    /// ground it follows a downhill slope instead of floating off it; and from the ground it steps down onto
    /// lower ground within the step height once its whole footprint has left the edge, instead of falling.
    /// </summary>
    private float FollowGround(Vector3 feet, Vector3 horizontal, float vertical, float stepHeight, int groundLayers, float dt)
    {
        var wasOnGround = _onGround;
        _onGround = false;
        var above = MathF.Max(stepHeight, FaceRayHeight);
        if (!Physics.Raycast(feet + new Vector3(0f, above, 0f), -Vector3.UnitY, out var ground, above + stepHeight + GroundedGap, groundLayers)
            || IsSelf(ground)
            || ground.normal.Y < WalkableNormalY)
        {
            return MathF.Min(vertical, 0f);
        }

        var n = ground.normal;
        var slope = -((n.X * horizontal.X) + (n.Z * horizontal.Z)) / n.Y;
        var capped = MathF.Min(vertical, MathF.Max(0f, slope));
        var gap = feet.Y - ground.point.Y;
        _onGround = gap < GroundedGap;
        if (!wasOnGround || gap < -GroundedGap)
        {
            return capped;
        }

        if (_onGround)
        {
            return slope < 0f ? MathF.Min(capped, slope) : capped;
        }

        if (gap > stepHeight + GroundedGap)
        {
            return capped;
        }

        // Leaving the edge or stepping down: the next step carries on with the ground it steps onto.
        _onGround = true;
        return FootprintClear(feet, horizontal, groundLayers) ? MathF.Min(capped, -gap * StepDownRate / dt) : capped;
    }

    /// <summary>True when no ground lies just under the rim of the capsule's footprint, ahead, behind or to either side.</summary>
    private bool FootprintClear(Vector3 feet, Vector3 horizontal, int groundLayers)
    {
        var length = horizontal.Length();
        var ahead = length > 1e-4f ? horizontal / length : Vector3.UnitZ;
        var side = new Vector3(ahead.Z, 0f, -ahead.X);
        var rim = 0.9f * _radius;
        var origin = feet + new Vector3(0f, GroundedGap, 0f);
        return !Physics.Raycast(origin + (ahead * rim), -Vector3.UnitY, 2f * GroundedGap, groundLayers)
            && !Physics.Raycast(origin - (ahead * rim), -Vector3.UnitY, 2f * GroundedGap, groundLayers)
            && !Physics.Raycast(origin + (side * rim), -Vector3.UnitY, 2f * GroundedGap, groundLayers)
            && !Physics.Raycast(origin - (side * rim), -Vector3.UnitY, 2f * GroundedGap, groundLayers);
    }

    // The walker's own capsule sits on the body's object.
    private bool IsSelf(in RaycastHit hit) => hit.collider is { } collider && ReferenceEquals(collider.gameObject, _body.gameObject);

    /// <summary>A face ahead: the gap left between the capsule's front and it, where and how it was hit.</summary>
    private readonly record struct Face(float Gap, Vector3 Point, Vector3 Normal, Collider? Collider);
}
