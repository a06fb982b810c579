using Lugnut.Game.Movement;

namespace Lugnut.Game.Agents;

/// <summary>Walks to a target point container and, once there, empties it.</summary>
public class AgentAction_MoveToPoint : AgentAction
{
    public AgentTargetPointContainer? m_TargetPoint;

    public float m_StoppingDistance = 0.2f;

    public bool m_IgnoreTargetDirection;

    public AgentAction_MoveToPoint(AgentState2? agentState)
        : base(agentState)
    {
    }

    public override IEnumerator DoAction()
    {
        var mover = m_AgentState?.AgentMover;
        var target = m_TargetPoint;
        if (!mover.IsAlive() || !target.IsAlive())
        {
            yield break;
        }

        mover.ignoreDirection = m_IgnoreTargetDirection;
        mover.SetDestination(target, m_StoppingDistance, AgentMover.DefaultStoppingAngle);

        // An empty or destroyed container reads as the agent's own place, so this wait cannot outlive it.
        while (mover.IsAlive() && !mover.ReachedToDestinationAndDir())
        {
            yield return null;
        }

        if (target.IsAlive())
        {
            target.DataConsumed();
        }
    }
}
