using Lugnut.Game.Cars;

namespace Lugnut.Game.Agents;

/// <summary>The queue walk to a provider's line, run as a step by the worker that collects a car's parts.</summary>
public class AgentState_MoveToOrdersProvider_Base : AgentState_MoveToWaitingQueue_Base
{
    /// <summary>Joins <paramref name="orderProvider"/>'s line and walks to the place given; it does not change state.</summary>
    public IEnumerator OnUpdateRoutine(OrderProvider? orderProvider) => OnUpdateRoutine(orderProvider, null);

    /// <summary>The provider walk, ended early once <paramref name="giveUp"/> holds (tested once a frame).</summary>
    public IEnumerator OnUpdateRoutine(OrderProvider? orderProvider, Func<bool>? giveUp) =>
        OnUpdateRoutine(orderProvider.IsAlive() ? orderProvider.m_AgentWaitingQueue : null, giveUp);
}
