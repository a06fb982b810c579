using Lugnut.Engine.Navigation;
using Lugnut.Engine.Physics;

namespace Talvik.Movement;

/// <summary>
/// Movement primitives shared by every kind of moving body (a plain transform, a physics body, a navigation
/// agent, a character controller), with ground and slope handling: on a ramp a body keeps its speed along the
/// surface.
/// </summary>
public class Mover : Component
{
    private const float SlopeThresholdDegrees = 3f;

    /// <summary>Slack on a stopping distance for the rounding of a square root (a tenth of a millimetre).</summary>
    private const float ArrivalSlack = 1e-4f;

    /// <summary>A last step this much longer than allowed still lands: rounding in the steps before must not leave a hair.</summary>
    private const float LandingSlack = 1e-4f;

    /// <summary>A point at the character's feet.</summary>
    public Transform? groundReferencePoint;

    /// <summary>The layers that count as ground.</summary>
    public LayerMask groundLayer = Physics.DefaultRaycastLayers;

    /// <summary>Turning ignores the vertical part of the target direction.</summary>
    public bool freezAxisY = true;

    /// <summary>The ground under the character was tilted more than 3° at the last slope correction.</summary>
    public bool IsOnSlope { get; set; }

    /// <summary>A ray from just above the character down past its feet hits ground.</summary>
    public bool IsGrounded
    {
        get
        {
            var position = transform.position;
            var feet = groundReferencePoint is null ? 0f : Vector3.Distance(position, groundReferencePoint.position);
            return Physics.Raycast(position + new Vector3(0f, 0.3f, 0f), -Vector3.UnitY, feet + 0.4f, groundLayer);
        }
    }

    /// <summary>Translates <paramref name="movingBody"/> by <paramref name="motion"/>.</summary>
    public virtual void Move(Transform movingBody, Vector3 motion) => movingBody.position += motion;

    /// <summary>Sets the body's velocity along the ground; the vertical part of <paramref name="velocity"/> is ignored.</summary>
    public virtual void Move(Rigidbody rigidbody, Vector3 velocity) =>
        rigidbody.velocity = FixMotionBySlope(new Vector3(velocity.X, rigidbody.velocity.Y, velocity.Z));

    /// <summary>Steps <paramref name="movingBody"/> toward <paramref name="destination"/> by at most <paramref name="maxDistanceDelta"/>.</summary>
    public virtual void Move(Transform movingBody, Vector3 destination, float maxDistanceDelta) =>
        Move(movingBody, Vector3.ClampMagnitude(destination - movingBody.position, maxDistanceDelta));

    /// <summary>Steps a physics body toward <paramref name="destination"/>: the shortened offset becomes its velocity.</summary>
    public virtual void Move(Rigidbody rigidbody, Vector3 destination, float maxDistanceDelta) =>
        Move(rigidbody, Vector3.ClampMagnitude(destination - rigidbody.position, maxDistanceDelta));

    /// <summary>Lets the navigation agent walk its own object to <paramref name="destination"/>.</summary>
    public virtual void Move(NavAgent agent, Vector3 destination)
    {
        if (!agent.updatePosition)
        {
            agent.updatePosition = true;
            agent.updateRotation = true;
        }

        agent.SetDestination(destination);
    }

    /// <summary>
    /// Steers the agent's object by hand one step along its path toward <paramref name="destPos"/>: at most
    /// <paramref name="maxDistanceDelta"/> along the way to the next corner and a turn of at most
    /// <paramref name="maxAngleData"/> radians. <paramref name="movingBody"/> is the agent's own transform.
    /// Corners lie on the walkable floor, so the body keeps its height until the last leg, which ends
    /// exactly on <paramref name="destPos"/> (a step that only came near would leave it a hair short).
    /// </summary>
    public virtual void Move(NavAgent agent, Transform movingBody, Transform rotatingBody, Vector3 destPos, float maxDistanceDelta, float maxAngleData)
    {
        var dir = SteerAlongPath(agent, movingBody.position, destPos, out var corner, out var lastLeg);
        var position = movingBody.position;
        if (lastLeg && corner <= maxDistanceDelta + LandingSlack)
        {
            movingBody.position = destPos;
        }
        else
        {
            var step = MathF.Min(MathF.Min(Vector3.Distance(position, destPos), maxDistanceDelta), corner);
            Move(movingBody, dir * step);
        }

        if (dir != Vector3.Zero)
        {
            RotateTo(rotatingBody, dir, maxAngleData);
        }

        agent.nextPosition = movingBody.position;
    }

    /// <summary>
    /// The same step through a character controller, which slides along what it meets; off the ground the
    /// vertical step is <paramref name="gravityDelta"/>. <paramref name="rotatingBody"/> turns toward the walk.
    /// </summary>
    public virtual void Move(CharacterController characterController, NavAgent agent, Transform movingBody, Transform rotatingBody, Vector3 destPos, float gravityDelta, float maxDistanceDelta, float maxAngleData)
    {
        var dir = SteerAlongPath(agent, movingBody.position, destPos, out var corner, out _);
        var step = MathF.Min(MathF.Min(Vector3.Distance(movingBody.position, destPos), maxDistanceDelta), corner);
        characterController.Move(new Vector3(dir.X * step, characterController.isGrounded ? dir.Y * step : gravityDelta, dir.Z * step));
        if (dir != Vector3.Zero)
        {
            RotateTo(rotatingBody, dir, maxAngleData);
        }

        agent.nextPosition = movingBody.position;
    }

    /// <summary>Moves a character controller; off the ground the vertical step is <paramref name="gravityDelta"/>.</summary>
    public virtual void Move(CharacterController characterController, Vector3 motion, float gravityDelta) =>
        characterController.Move(new Vector3(motion.X, characterController.isGrounded ? motion.Y : gravityDelta, motion.Z));

    /// <summary>
    /// Turns the body's forward toward <paramref name="direction"/> by at most <paramref name="maxAngleDelta"/>
    /// radians. With <see cref="freezAxisY"/> the body stays upright and turns about the vertical, also when
    /// it turns right round (turning toward the opposite way about any other axis would tip it over).
    /// </summary>
    public virtual void RotateTo(Transform rotatingBody, Vector3 direction, float maxAngleDelta)
    {
        if (freezAxisY)
        {
            TurnAboutVertical(rotatingBody, direction, maxAngleDelta);
            return;
        }

        var forward = Vector3.RotateTowards(rotatingBody.forward, direction, maxAngleDelta, 1f);
        if (forward.LengthSquared() > 1e-12f)
        {
            rotatingBody.forward = forward;
        }
    }

    /// <summary>
    /// Takes the agent's walk over from it, gives it the destination and returns the unit direction from
    /// <paramref name="position"/> to its next corner (zero when closer than 0.00001), with the distance to
    /// that corner. The corner is taken at the body's own height; on the last leg (the corner is the
    /// destination) the way leads to <paramref name="destPos"/> itself.
    /// </summary>
    private static Vector3 SteerAlongPath(NavAgent agent, Vector3 position, Vector3 destPos, out float corner, out bool lastLeg)
    {
        if (agent.updatePosition)
        {
            agent.updatePosition = false;
            agent.updateRotation = false;
        }

        agent.SetDestination(destPos);
        var target = agent.steeringTarget;
        lastLeg = HorizontalDistanceSquared(target, destPos) < 1e-6f;
        var offset = lastLeg ? destPos - position : new Vector3(target.X - position.X, 0f, target.Z - position.Z);
        corner = offset.Length();
        return corner < 0.00001f ? Vector3.Zero : offset / corner;
    }

    private static void TurnAboutVertical(Transform rotatingBody, Vector3 direction, float maxAngleDelta)
    {
        var forward = rotatingBody.forward;

        // Written so that a not-a-number direction or angle, too, leaves the body as it is.
        if (!((direction.X * direction.X) + (direction.Z * direction.Z) >= 1e-12f) || !(maxAngleDelta > 0f))
        {
            return;
        }

        // Headings about the vertical, 0 along +z and growing toward +x, as a body's yaw.
        var heading = MathF.Atan2(forward.X, forward.Z);
        var turn = MathF.Atan2(direction.X, direction.Z) - heading;
        turn = MathF.IEEERemainder(turn, 2f * MathF.PI);
        heading += Math.Clamp(turn, -maxAngleDelta, maxAngleDelta);
        rotatingBody.forward = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading));
    }

    private static float HorizontalDistanceSquared(Vector3 a, Vector3 b)
    {
        var x = a.X - b.X;
        var z = a.Z - b.Z;
        return (x * x) + (z * z);
    }

    /// <summary>
    /// Bends <paramref name="motionVec"/> onto the ground under the character, keeping its length, and
    /// records whether that ground is a slope. Off the ground it is returned unchanged.
    /// </summary>
    public Vector3 FixMotionBySlope(Vector3 motionVec)
    {
        if (!IsGrounded || !Physics.Raycast(transform.position + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, out var hit, 100f))
        {
            IsOnSlope = false;
            return motionVec;
        }

        IsOnSlope = Vector3.Angle(Vector3.UnitY, hit.normal) > SlopeThresholdDegrees;
        var projected = Vector3.ProjectOnPlane(motionVec, hit.normal);
        var length = projected.Length();
        return length < 0.00001f ? Vector3.Zero : projected / length * motionVec.Length();
    }

    /// <summary>
    /// The body stands within <paramref name="stoppingDst"/> of <paramref name="destPos"/>, in three
    /// dimensions; a tenth of a millimetre of slack absorbs the rounding of the square root, so a body
    /// exactly that far away has arrived.
    /// </summary>
    public bool PosReached(Transform movingBody, Vector3 destPos, float stoppingDst) =>
        Vector3.Distance(movingBody.position, destPos) <= stoppingDst + ArrivalSlack;

    /// <summary>
    /// The body faces within <paramref name="stoppingAngle"/> degrees of <paramref name="destDir"/>; with a
    /// direction too short to turn toward (under 1e-5, or not a number), whenever the angle is not negative.
    /// The threshold is above the turns' own, so a direction that counts here can always be turned to.
    /// </summary>
    public bool DirReached(Transform rotatingBody, Vector3 destDir, float stoppingAngle)
    {
        var forward = rotatingBody.forward;
        if (!(forward.LengthSquared() >= 1e-10f) || !(destDir.LengthSquared() >= 1e-10f))
        {
            return stoppingAngle >= 0f;
        }

        return Vector3.Angle(forward, destDir) <= stoppingAngle;
    }
}
