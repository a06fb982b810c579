using Korvex;
using Lugnut.Game.Movement;

namespace Lugnut.Game.Framework;

/// <summary>A line of walking agents: at a shelf's hand-out point, at a counter.</summary>
public sealed class AgentWaitingQueue : WaitingQueue<AgentMover>
{
    /// <summary>The waiting points, front first.</summary>
    public List<Transform> m_Points = [];

    /// <summary>An agent keeps its own arrival radius and facing tolerance when it moves up.</summary>
    public override void OnQueuePositionUpdate(AgentMover item, Transform newPosition) =>
        item.SetDestination(newPosition, item.stoppingDistance, item.stoppingAngle);

    protected override void Awake() => AddQueuePositions(m_Points);

    protected override void Start() => AddQueuePositions(m_Points);
}
