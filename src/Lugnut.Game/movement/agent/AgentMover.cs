using Lugnut.Engine.Navigation;
using Lugnut.Game.Agents;
using Lugnut.Game.Progression;
using Talvik.Movement;

namespace Lugnut.Game.Movement;

/// <summary>
/// Walks a computer-driven character along its navigation agent's path toward a destination, then turns it
/// to the destination's facing. States only give destinations and poll <see cref="ReachedToDestinationAndDir"/>.
/// The destination is read afresh every time it is needed, so a moving transform is followed; a destroyed
/// transform, or a target point container that was emptied, leaves the agent standing where it is, arrived.
/// The mover's transform is the agent's feet: level points sit on the floor, and so does the body.
/// </summary>
public class AgentMover : Mover, ICharacterMover, IUpgradableSpeed
{
    /// <summary>The stopping angle, in degrees, of the setters that take none.</summary>
    public const float DefaultStoppingAngle = 2f;

    /// <summary>The stopping distance <see cref="Teleport"/> leaves.</summary>
    public const float TeleportStoppingDistance = 0.5f;

    /// <summary>How close, on the floor, the body must stand to the end of a walk that cannot reach its point.</summary>
    private const float WalkEndSlack = 1e-3f;

    /// <summary>The standing turn is this fraction of the walking one.</summary>
    private const float StandingTurnFraction = 0.1f;

    // Run-time state under the names the design gives it; only this mover changes it.
    // The external multipliers registered; their Default and Current are the default and the one in force.
    private readonly ExternalSpeedMultipliers m_ExternalSpeedMultipliers = new();
    private Func<Vector3>? m_PosFunc;
    private Func<Vector3>? m_DirFunc;

    // The destination as data, read by two delegates made once: setting a destination allocates nothing.
    private readonly Func<Vector3> _destinationPosition;
    private readonly Func<Vector3> _destinationDirection;
    private readonly Func<Vector3> _ownPosition;
    private readonly Func<Vector3> _ownFacing;
    private Target _positionTarget;
    private Target _directionTarget;
    private Vector3 _point;
    private Vector3 _direction;
    private Transform? _transform;
    private AgentTargetPointContainer? _container;

    public AgentMover()
    {
        _destinationPosition = DestinationPosition;
        _destinationDirection = DestinationDirection;
        _ownPosition = OwnPosition;
        _ownFacing = OwnFacing;
    }

    private enum Target
    {
        Own,
        Fixed,
        Transform,
        Container,
    }

    /// <summary>Plans the path and supplies speed, turning rate (degrees per second) and its own stopping distance.</summary>
    public NavAgent? agent;

    /// <summary>The child that turns to face the walk or the destination; the component's own transform moves.</summary>
    public Transform? m_RotatingBody;

    /// <summary>When false the mover does nothing each frame.</summary>
    public bool updatePosition { get; set; } = true;

    /// <summary>When false the final turn toward the destination's facing is skipped.</summary>
    public bool updateRotation { get; set; } = true;

    public float stoppingDistance { get; set; }

    /// <summary>Degrees.</summary>
    public float stoppingAngle { get; set; }

    /// <summary>True in a frame in which the body was still short of the destination.</summary>
    public bool IsWalking { get; private set; }

    /// <summary>Arrival needs the position only, and the final turn is skipped.</summary>
    public bool ignoreDirection;

    /// <summary>The upgrade's factor on the navigation agent's speed.</summary>
    public float MoveSpeedMultiplier { get; set; } = 1f;

    /// <summary>Units per second: the navigation agent's speed with the upgrade and the external multiplier in force.</summary>
    public float m_CurrentSpeed => (agent?.speed ?? 0f) * MoveSpeedMultiplier * m_ExternalSpeedMultipliers.Value;

    public float NormalizedRunningSpeed => IsWalking ? 1f : 0f;

    public float WalkingAnimationSpeed => IsWalking ? m_CurrentSpeed : 0f;

    /// <summary>The destination's position, evaluated on demand; unset, the mover's own position (so it has arrived).</summary>
    public Func<Vector3> PosFunc
    {
        get => m_PosFunc ?? _ownPosition;
        set => m_PosFunc = value;
    }

    /// <summary>The destination's facing, evaluated on demand; unset, the rotating body's own forward axis.</summary>
    public Func<Vector3> DirFunc
    {
        get => m_DirFunc ?? _ownFacing;
        set => m_DirFunc = value;
    }

    private Transform RotatingBody => m_RotatingBody ?? transform;

    private Transform? LiveTransform => _transform is { } target && target.gameObject.IsAlive() ? target : null;

    public void AddExternalSpeedMultiplier(SpeedMultiplier speedMultiplier) => m_ExternalSpeedMultipliers.Add(speedMultiplier);

    /// <summary>Removes the first registration of the multiplier; the last one still registered takes over.</summary>
    public void RemoveExternalSpeedMultiplier(SpeedMultiplier speedMultiplier) => m_ExternalSpeedMultipliers.Remove(speedMultiplier);

    public void OnUpgradeSpeed(float newSpeed) => MoveSpeedMultiplier = newSpeed;

    public void SetMoveSpeedMultiplier(float amount) => MoveSpeedMultiplier = amount;

    public void SetDestination(AgentTargetPointContainer destination, float stoppingDistance, float stoppingAngle)
    {
        _container = destination;
        Aim(Target.Container, Target.Container, stoppingDistance, stoppingAngle);
    }

    public void SetDestination(AgentTargetPointContainer destination, float stoppingDistance, bool ignoreDirection)
    {
        this.ignoreDirection = ignoreDirection;
        SetDestination(destination, stoppingDistance, DefaultStoppingAngle);
    }

    /// <summary>Walks to the container's point with the navigation agent's own stopping distance.</summary>
    public void SetDestination(AgentTargetPointContainer destination) =>
        SetDestination(destination, agent?.stoppingDistance ?? 0f, DefaultStoppingAngle);

    public void SetDestination(Transform destination, float stoppingDistance, float stoppingAngle)
    {
        _transform = destination;
        Aim(Target.Transform, Target.Transform, stoppingDistance, stoppingAngle);
    }

    public void SetDestination(Transform destination, float stoppingDistance, bool ignoreDirection)
    {
        this.ignoreDirection = ignoreDirection;
        SetDestination(destination, stoppingDistance, DefaultStoppingAngle);
    }

    /// <summary>Walks to the transform, keeping the stopping distance and angle in force or taking the defaults.</summary>
    public void SetDestination(Transform destination, bool useLastParameters) =>
        SetDestination(
            destination,
            useLastParameters ? stoppingDistance : (agent?.stoppingDistance ?? 0f),
            useLastParameters ? stoppingAngle : DefaultStoppingAngle);

    public void SetDestination(Vector3 destination, Vector3 direction, float stoppingDistance)
    {
        _point = destination;
        _direction = direction;
        Aim(Target.Fixed, Target.Fixed, stoppingDistance, DefaultStoppingAngle);
    }

    /// <summary>Walks to the point; the facing asked for is always the body's own, so arrival never waits for a turn.</summary>
    public void SetDestination(Vector3 destination, float stoppingDistance)
    {
        _point = destination;
        Aim(Target.Fixed, Target.Own, stoppingDistance, DefaultStoppingAngle);
    }

    /// <summary>Replaces the facing asked for and nothing else.</summary>
    public void SetDirection(Vector3 direction)
    {
        _directionTarget = Target.Fixed;
        _direction = direction;
        m_DirFunc = _destinationDirection;
    }

    /// <summary>Takes the transform as destination and puts the body on it at once, facing its way; no path is walked.</summary>
    public void Teleport(Transform destination)
    {
        ignoreDirection = false;
        SetDestination(destination, TeleportStoppingDistance, DefaultStoppingAngle);
        if (!destination.gameObject.IsAlive())
        {
            return;
        }

        transform.position = destination.position;
        RotatingBody.forward = destination.forward;
        agent?.Warp(transform.position);
    }

    /// <summary>
    /// The body stands within the stopping distance of the destination, measured in three dimensions. A
    /// destination the navigation agent cannot reach counts as reached once the body stands at the end of
    /// its walk, the reachable place nearest to it, so an agent sent there does not wait forever.
    /// </summary>
    public bool PosReached()
    {
        var destination = PosFunc();
        if (PosReached(transform, destination, stoppingDistance))
        {
            return true;
        }

        return agent is { hasPath: true } walker
            && !walker.path.ReachesDestination
            && FloorDistance(walker.destination, destination) <= NavAgent.RepathDistance
            && FloorDistance(walker.path.End, transform.position) <= WalkEndSlack;
    }

    /// <summary>The rotating body faces within the stopping angle (degrees) of the destination's facing.</summary>
    public bool DirReached() => DirReached(RotatingBody, DirFunc(), stoppingAngle);

    /// <summary>What every waiting state polls: the position, and the facing unless it is ignored.</summary>
    public bool ReachedToDestinationAndDir() => PosReached() && (ignoreDirection || DirReached());

    /// <summary>One walking step along the path, at the current speed, turning toward the walk.</summary>
    public void Move()
    {
        if (agent is null)
        {
            return;
        }

        var dt = Time.deltaTime;
        Move(agent, transform, RotatingBody, PosFunc(), dt * m_CurrentSpeed, dt * agent.angularSpeed * Mathf.Deg2Rad);
    }

    /// <summary>One standing turn toward the destination's facing, a tenth of the walking rate.</summary>
    public void Rotate()
    {
        var turningRate = agent?.angularSpeed ?? 0f;
        RotateTo(RotatingBody, DirFunc(), Time.deltaTime * turningRate * StandingTurnFraction * Mathf.Deg2Rad);
    }

    protected override void Awake()
    {
        // From now on only this mover moves the body; its steps keep the agent told where the body is.
        if (agent is { updatePosition: true })
        {
            agent.updatePosition = false;
            agent.updateRotation = false;
        }
    }

    protected override void Update()
    {
        IsWalking = false;
        if (!updatePosition)
        {
            return;
        }

        var reached = PosReached();
        if (!reached)
        {
            Move();
        }
        else if (updateRotation && !ignoreDirection && !DirReached())
        {
            Rotate();
        }

        IsWalking = !reached;
    }

    private static float FloorDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>Points both delegates at the destination as data; the setters have stored what it reads.</summary>
    private void Aim(Target position, Target direction, float stoppingDistance, float stoppingAngle)
    {
        _positionTarget = position;
        _directionTarget = direction;
        m_PosFunc = _destinationPosition;
        m_DirFunc = _destinationDirection;
        this.stoppingDistance = stoppingDistance;
        this.stoppingAngle = stoppingAngle;
    }

    private Vector3 DestinationPosition() => _positionTarget switch
    {
        Target.Fixed => _point,
        Target.Transform when LiveTransform is { } target => target.position,
        Target.Container when _container.IsAlive() && _container.IsDataReady => _container.TargetPosition,
        _ => transform.position,
    };

    private Vector3 DestinationDirection() => _directionTarget switch
    {
        Target.Fixed => _direction,
        Target.Transform when LiveTransform is { } target => target.forward,
        Target.Container when _container.IsAlive() && _container.IsDataReady => _container.TargetDirection,
        _ => RotatingBody.forward,
    };

    private Vector3 OwnPosition() => transform.position;

    private Vector3 OwnFacing() => RotatingBody.forward;
}
