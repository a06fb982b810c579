using Lugnut.Engine.Physics;

namespace Lugnut.Game.Movement;

/// <summary>
/// Moves the player's mechanic: the steering events become a smoothed velocity and facing of a physics
/// body, every physics step. Carrying and other effects slow it through external speed multipliers, of
/// which the last added is in force. The body climbs steps up to <see cref="m_StepHeight"/> smoothly and
/// never rises faster than the ground it walks on asks for (this walker does not jump), so a contact that
/// pushes the capsule out of an edge cannot throw it into the air.
/// </summary>
public class CharacterMover_Rigidbody_Simple : Component, ICharacterMover
{
    public InputManager? m_InputManager;
    public Transform? m_RotatingBody;
    public Rigidbody? m_MovingRigidBody;
    public float m_MaxMoveSpeed = 10f;
    public float m_SpeedMultiplier = 1f;
    public float m_MaxRotationSpeed = 1000f;
    public float m_MovingStartAcceleration = 200f;
    public float m_MovingStopDeceleration = 200f;
    public bool m_IsFollowingByCamera;
    public PlayerMovementHelper? m_PlayerMovementHelper;

    /// <summary>The tallest step climbed by walking onto it; taller edges block. Zero turns climbing off.</summary>
    public float m_StepHeight = 0.35f;

    /// <summary>The layers whose colliders are ground and steps.</summary>
    public LayerMask m_GroundLayers = Physics.DefaultRaycastLayers;

    /// <summary>Euler degrees applied to the steering direction, to line the joystick up with the camera.</summary>
    public Vector3 controlAngleOffset;

    // Run-time state under the names the design gives it; only this mover changes it.
    private float m_NormalizedRunningSpeed;
    // The external multipliers registered; their Default and Current are the default and the one in force.
    private readonly ExternalSpeedMultipliers m_ExternalSpeedMultipliers = new();
    private Vector3 m_InputDirection;
    private float m_InputDragAmount;
    private Vector3 m_InputDirectionSmoothed;
    private Quaternion m_CurrentRotationSmoothed = Quaternion.Identity;
    private float m_MovingAcceleration;
    private Vector3 m_BodyVelocitySmoothed;

    private InputManager? _subscribed;
    private StepClimber? _climber;
    private Rigidbody? _climberBody;

    /// <summary>The top speed in force.</summary>
    public float m_MoveSpeed => m_MaxMoveSpeed * m_SpeedMultiplier * m_ExternalSpeedMultipliers.Value;

    public float NormalizedRunningSpeed => m_NormalizedRunningSpeed;

    public float WalkingAnimationSpeed => m_NormalizedRunningSpeed * m_MoveSpeed;

    public void AddExternalSpeedMultiplier(SpeedMultiplier speedMultiplier) => m_ExternalSpeedMultipliers.Add(speedMultiplier);

    /// <summary>Removes the first registration of the multiplier; the last one still registered takes over.</summary>
    public void RemoveExternalSpeedMultiplier(SpeedMultiplier speedMultiplier) => m_ExternalSpeedMultipliers.Remove(speedMultiplier);

    public void OnInputMovement(Vector3 direction, float amount)
    {
        m_InputDirection = Vector3.Transform(direction, Quaternion.Euler(controlAngleOffset));
        m_InputDragAmount = amount;
        m_MovingAcceleration = m_MovingStartAcceleration;
    }

    public void OnInputState(bool isActive)
    {
        if (m_PlayerMovementHelper is not null)
        {
            m_PlayerMovementHelper.IsPlayerMoving = isActive;
        }

        if (!isActive)
        {
            m_InputDragAmount = 0f;
            m_MovingAcceleration = m_MovingStopDeceleration;
        }
    }

    protected override void Start()
    {
        _subscribed = m_InputManager ?? InputManager.CurrentInputManager;
        if (_subscribed is not null)
        {
            _subscribed.InputStateEvent += OnInputState;
            _subscribed.InputMovementEvent += OnInputMovement;
        }

        m_MovingAcceleration = m_MovingStartAcceleration;
        if (m_RotatingBody is not null)
        {
            m_CurrentRotationSmoothed = m_RotatingBody.rotation;
        }

        if (m_IsFollowingByCamera && m_MovingRigidBody is not null)
        {
            m_MovingRigidBody.interpolation = RigidbodyInterpolation.Interpolate;
        }
    }

    protected override void FixedUpdate()
    {
        if (m_MovingRigidBody is null || m_RotatingBody is null)
        {
            return;
        }

        var dt = Time.deltaTime;
        var speed = m_MoveSpeed;
        var bodyVelocity = m_MovingRigidBody.velocity;
        m_BodyVelocitySmoothed = Vector3.MoveTowards(m_BodyVelocitySmoothed, bodyVelocity, dt * speed * 6f);

        var target = m_InputDirection * m_InputDragAmount * speed;
        m_InputDirectionSmoothed = Vector3.MoveTowards(m_InputDirectionSmoothed, target, dt * m_MovingAcceleration);
        var horizontal = new Vector3(m_InputDirectionSmoothed.X, 0f, m_InputDirectionSmoothed.Z);
        m_MovingRigidBody.velocity = Climber()?.Velocity(horizontal, bodyVelocity.Y, m_StepHeight, m_GroundLayers, dt) ?? horizontal with { Y = bodyVelocity.Y };

        // Facing follows the steered velocity; with no drag (or no velocity yet) it holds the current facing.
        var facing = m_InputDragAmount > 0f && new Vector3(m_InputDirectionSmoothed.X, 0f, m_InputDirectionSmoothed.Z).LengthSquared() > 1e-10f
            ? Quaternion.LookRotation(m_InputDirectionSmoothed, Vector3.UnitY)
            : Quaternion.LookRotation(m_RotatingBody.forward, Vector3.UnitY);
        m_CurrentRotationSmoothed = Quaternion.RotateTowards(m_CurrentRotationSmoothed, facing, dt * m_MaxRotationSpeed);

        var rotation = m_CurrentRotationSmoothed.Length() < float.Epsilon ? Quaternion.Identity : Quaternion.Normalize(m_CurrentRotationSmoothed);
        if (m_RotatingBody == m_MovingRigidBody.transform)
        {
            m_MovingRigidBody.MoveRotation(rotation);
        }
        else
        {
            m_RotatingBody.rotation = rotation;
        }

        var running = new Vector3(m_BodyVelocitySmoothed.X, 0f, m_BodyVelocitySmoothed.Z).Length();
        m_NormalizedRunningSpeed = speed > 0f ? running / speed : 0f;
    }

    /// <summary>Stops the walk at once: the body and the smoothed velocity come to rest (a respawn, a cut-scene).</summary>
    public void StopMotion()
    {
        m_InputDirectionSmoothed = Vector3.Zero;
        m_BodyVelocitySmoothed = Vector3.Zero;
        m_NormalizedRunningSpeed = 0f;
        if (m_MovingRigidBody is not null)
        {
            m_MovingRigidBody.velocity = Vector3.Zero;
        }
    }

    /// <summary>The climber for the current body, made again when the body is swapped.</summary>
    private StepClimber? Climber()
    {
        if (!ReferenceEquals(_climberBody, m_MovingRigidBody))
        {
            _climberBody = m_MovingRigidBody;
            _climber = m_MovingRigidBody is null ? null : StepClimber.For(m_MovingRigidBody);
        }

        return _climber;
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
        {
            _subscribed.InputStateEvent -= OnInputState;
            _subscribed.InputMovementEvent -= OnInputMovement;
        }
    }
}
