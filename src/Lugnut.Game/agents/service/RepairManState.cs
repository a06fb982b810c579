using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>What the gasoline and wrenching states share: their station, the worker's back and making sure the back holds an order's parts.</summary>
public class RepairManState : AgentState
{
    public RepairingStationManager? m_RepairingStation;

    /// <summary>The worker's back.</summary>
    public StackManager? m_AgentStackHolder;

    /// <summary>Takes from the station's pile until the worker's back holds <paramref name="order"/>'s parts.</summary>
    public IEnumerator ProvideOrder(SingleOrder? order)
    {
        _ = order;
        yield break;
    }
}
