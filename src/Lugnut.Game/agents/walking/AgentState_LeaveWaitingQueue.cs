namespace Lugnut.Game.Agents;

/// <summary>Leaves the line the prepare action names (those behind move up), then goes on.</summary>
public class AgentState_LeaveWaitingQueue : AgentState
{
    /// <summary>Only its line is used.</summary>
    public AgentAction_PrepareWaitingQueue? m_WaitingQueuePrepareAction;

    public AgentState? m_NextState;
}
