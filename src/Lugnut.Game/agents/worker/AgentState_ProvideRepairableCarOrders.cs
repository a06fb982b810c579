using Lugnut.Game.Cars;

namespace Lugnut.Game.Agents;

/// <summary>
/// Waits at the station for its next car, then fetches each of the car's services' parts in list order:
/// queues at a provider of the kind, takes the parts, leaves the line.
/// </summary>
public class AgentState_ProvideRepairableCarOrders : AgentState
{
    public RepairingStationManager? m_RepairStation;

    public AgentState_MoveToOrdersProvider_Base? m_MoveToOrderProviderState;

    public AgentState_GetOrdersFromProvider_Base? m_GetOrdersFromProvider;

    public AgentState? OnOrdersProvidedNextState;

    /// <summary>The two states whose routines this one borrows are initialised with it, since they are never entered.</summary>
    protected override void OnInit()
    {
        base.OnInit();
        if (m_MoveToOrderProviderState.IsAlive())
        {
            m_MoveToOrderProviderState.CallInit();
        }

        if (m_GetOrdersFromProvider.IsAlive())
        {
            m_GetOrdersFromProvider.CallInit();
        }
    }
}
