using Lugnut.Game.Cars;

namespace Lugnut.Game.Agents;

/// <summary>The provider walk to a configured provider, then the next state (still in its line).</summary>
public class AgentState_MoveToOrdersProvider : AgentState_MoveToOrdersProvider_Base
{
    public OrderProvider? m_OrderProvider;

    public AgentState? m_OnReachedNextState;
}
