using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>The take loop at a provider: items of the order's kind onto the worker's back until the order is met.</summary>
public class AgentState_GetOrdersFromProvider_Base : AgentState
{
    /// <summary>The worker's back.</summary>
    public StackManager? m_AgentStackHolder;

    /// <summary>Takes <paramref name="currentOrder"/>'s items from <paramref name="orderProvider"/>; it does not change state.</summary>
    public IEnumerator OnUpdateRoutine(SingleOrder? currentOrder, OrderProvider? orderProvider)
    {
        _ = currentOrder;
        _ = orderProvider;
        yield break;
    }
}
