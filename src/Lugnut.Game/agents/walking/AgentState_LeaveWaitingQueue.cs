namespace Lugnut.Game.Agents;

/// <summary>Leaves the line the prepare action names (those behind move up), then goes on.</summary>
public class AgentState_LeaveWaitingQueue : AgentState
{
    /// <summary>Only its line is used.</summary>
    public AgentAction_PrepareWaitingQueue? m_WaitingQueuePrepareAction;

    public AgentState? m_NextState;

    /// <summary>Leaving a line the agent is not in changes nothing; the agent goes on either way.</summary>
    public override IEnumerator OnUpdateRoutine()
    {
        var queue = m_WaitingQueuePrepareAction?.TargetWaitingQueue;
        if (m_AgentMover is { } mover && mover.IsAlive() && queue.IsAlive())
        {
            queue.LeaveWaitingPosition(mover);
        }

        yield return null;
        ChangeState(m_NextState);
    }
}
