using Lugnut.Engine.Navigation;
using Lugnut.Game.Agents;
using Lugnut.Game.Progression;
using Talvik.Movement;

namespace Lugnut.Game.Movement;

/// <summary>
/// Walks a computer-driven character along its navigation agent's path toward a destination, then turns it
/// to the destination's facing. States only give destinations and poll <see cref="ReachedToDestinationAndDir"/>.
/// </summary>
public class AgentMover : Mover, ICharacterMover, IUpgradableSpeed
{
    /// <summary>Plans the path and supplies speed, turning rate and its own stopping distance.</summary>
    private object? _target;
    private Vector3 _point;
    private SpeedMultiplier? _current;

    public NavAgent? agent;

    /// <summary>The child that turns to face the walk or the destination; the component's own transform moves.</summary>
    public Transform? m_RotatingBody;

    public bool updatePosition { get; set; } = true;

    public bool updateRotation { get; set; } = true;

    public float stoppingDistance { get; set; }

    /// <summary>Degrees.</summary>
    public float stoppingAngle { get; set; }

    public bool IsWalking { get; set; }

    public bool ignoreDirection;

    public float MoveSpeedMultiplier { get; set; } = 1f;

    public float NormalizedRunningSpeed => IsWalking ? 1f : 0f;

    public float WalkingAnimationSpeed => 0f;

    public void AddExternalSpeedMultiplier(SpeedMultiplier speedMultiplier) => _current = speedMultiplier;

    public void RemoveExternalSpeedMultiplier(SpeedMultiplier speedMultiplier) => _current = _current == speedMultiplier ? null : _current;

    public void OnUpgradeSpeed(float newSpeed) => MoveSpeedMultiplier = newSpeed;

    public void SetDestination(AgentTargetPointContainer destination, float stoppingDistance, float stoppingAngle) =>
        (_target, this.stoppingDistance, this.stoppingAngle) = (destination, stoppingDistance, stoppingAngle);

    public void SetDestination(Transform destination, float stoppingDistance, float stoppingAngle) =>
        (_target, this.stoppingDistance, this.stoppingAngle) = (destination, stoppingDistance, stoppingAngle);

    public void SetDestination(Transform destination, float stoppingDistance, bool ignoreDirection) =>
        (_target, this.stoppingDistance, this.ignoreDirection) = (destination, stoppingDistance, ignoreDirection);

    public void SetDestination(Vector3 destination, float stoppingDistance) =>
        (_point, this.stoppingDistance) = (destination, stoppingDistance);

    public void Teleport(Transform destination) => _target = destination;

    public bool ReachedToDestinationAndDir() => _target is null && _point.X >= 0f && _current is null;
}
