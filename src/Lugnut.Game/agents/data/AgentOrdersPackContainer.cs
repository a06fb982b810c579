using Lugnut.Game.Cars;

namespace Lugnut.Game.Agents;

/// <summary>
/// The order an agent is to fetch and the provider chosen for it. The provider is picked once, when the
/// order is set, and kept: every read of <see cref="SingleOrder.OrderProvider"/> picks afresh, so consumers
/// use <see cref="SelectedOrderProvider"/>. It outlives <see cref="DataConsumed"/>, for the way back.
/// </summary>
public sealed class AgentOrdersPackContainer : AgentDataContainer
{
    public SingleOrder? CurrentOrder { get; private set; }

    public OrderProvider? SelectedOrderProvider { get; private set; }

    /// <summary>An order is set and a live provider was found for it: an order no provider serves is waited on, not used.</summary>
    public override bool IsDataReady => CurrentOrder is not null && SelectedOrderProvider.IsAlive();

    /// <summary>Sets the order and picks its provider (none when no provider of its kind is registered).</summary>
    public void SetOrder(SingleOrder? order)
    {
        CurrentOrder = order;
        if (order is not null)
        {
            SelectedOrderProvider = order.OrderProvider;
        }
    }

    /// <summary>Empties the order; the selected provider stays.</summary>
    public override void DataConsumed() => CurrentOrder = null;
}
