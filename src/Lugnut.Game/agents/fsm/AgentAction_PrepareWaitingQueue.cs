using Lugnut.Game.Framework;

namespace Lugnut.Game.Agents;

/// <summary>
/// Joins a waiting line and writes the place it was given into a target point container, for a later step
/// to walk to. Joining again while in the line keeps the place held.
/// </summary>
public class AgentAction_PrepareWaitingQueue : AgentAction
{
    public AgentWaitingQueue? m_TargetWaitingQueue;

    public AgentTargetPointContainer_Transform? m_TargetPointContainer;

    public AgentAction_PrepareWaitingQueue(AgentState2? agentState)
        : base(agentState)
    {
    }

    public AgentWaitingQueue? TargetWaitingQueue => m_TargetWaitingQueue;

    public override IEnumerator DoAction()
    {
        var mover = m_AgentState?.AgentMover;
        if (mover.IsAlive() && m_TargetWaitingQueue.IsAlive()
            && m_TargetWaitingQueue.GetWaitingPosition(mover) is { } place
            && m_TargetPointContainer.IsAlive())
        {
            m_TargetPointContainer.SetTargetTransform(place);
        }

        yield return null;
    }
}
