namespace Lugnut.Game.Agents;

/// <summary>Waits until an order is handed to the agent, then goes on.</summary>
public class AgentState_WaitUntilOrdersReady : AgentState
{
    public AgentOrdersPackContainer? m_OrdersPackContainer;

    public AgentState? m_OnReadyNextState;
}
