using Lugnut.Engine.Physics;

namespace Talvik.Movement;

/// <summary>
/// Movement primitives shared by every kind of moving body (a plain transform, a physics body, a character
/// controller), with ground and slope handling: on a ramp a body keeps its speed along the surface.
/// </summary>
public class Mover : Component
{
    private const float SlopeThresholdDegrees = 3f;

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

    /// <summary>Moves a character controller; off the ground the vertical step is <paramref name="gravityDelta"/>.</summary>
    public virtual void Move(CharacterController characterController, Vector3 motion, float gravityDelta) =>
        characterController.Move(new Vector3(motion.X, characterController.isGrounded ? motion.Y : gravityDelta, motion.Z));

    /// <summary>Turns the body's forward toward <paramref name="direction"/> by at most <paramref name="maxAngleDelta"/> radians.</summary>
    public virtual void RotateTo(Transform rotatingBody, Vector3 direction, float maxAngleDelta)
    {
        var target = freezAxisY ? new Vector3(direction.X, 0f, direction.Z) : direction;
        var forward = Vector3.RotateTowards(rotatingBody.forward, target, maxAngleDelta, 1f);
        if (forward.LengthSquared() > 1e-12f)
        {
            rotatingBody.forward = forward;
        }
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

    public bool PosReached(Transform movingBody, Vector3 destPos, float stoppingDst) =>
        Vector3.Distance(movingBody.position, destPos) <= stoppingDst;

    /// <summary>The body faces within <paramref name="stoppingAngle"/> degrees of <paramref name="destDir"/>; with a zero direction, whenever the angle is not negative.</summary>
    public bool DirReached(Transform rotatingBody, Vector3 destDir, float stoppingAngle)
    {
        var forward = rotatingBody.forward;
        if (forward.LengthSquared() < 1e-10f || destDir.LengthSquared() < 1e-10f)
        {
            return stoppingAngle >= 0f;
        }

        return Vector3.Angle(forward, destDir) <= stoppingAngle;
    }
}
