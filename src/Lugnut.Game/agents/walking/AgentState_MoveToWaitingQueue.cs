using Lugnut.Game.Framework;

namespace Lugnut.Game.Agents;

/// <summary>The queue walk on a configured line, then the next state.</summary>
public class AgentState_MoveToWaitingQueue : AgentState_MoveToWaitingQueue_Base
{
    public AgentWaitingQueue? m_TargetWaitingQueue;

    public AgentState? m_OnReachedNextState;
}
