using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>Hands every item of an all-items service's kind from the worker's back to the service, then completes it.</summary>
public class AgentState_AllOrders : AgentState
{
    public ToDoServicesStack? m_ToDoServiceStack;

    /// <summary>The worker's back.</summary>
    public StackManager? m_AgentStackHolder;

    public AgentState? m_OnRepairDoneNextState;
}
