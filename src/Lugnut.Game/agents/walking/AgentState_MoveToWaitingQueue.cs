using Lugnut.Game.Framework;

namespace Lugnut.Game.Agents;

/// <summary>The queue walk on a configured line, then the next state.</summary>
public class AgentState_MoveToWaitingQueue : AgentState_MoveToWaitingQueue_Base
{
    public AgentWaitingQueue? m_TargetWaitingQueue;

    public AgentState? m_OnReachedNextState;

    /// <summary>
    /// Joins the line, walks to the place held and waits there until the agent is far enough forward; the
    /// agent stays in the line. A line that is gone has nothing to wait for: the agent goes on.
    /// </summary>
    public override IEnumerator OnUpdateRoutine()
    {
        if (m_AgentMover is null)
        {
            yield return null;
            yield break;
        }

        yield return OnUpdateRoutine(m_TargetWaitingQueue);
        ChangeState(m_OnReachedNextState);
    }
}
