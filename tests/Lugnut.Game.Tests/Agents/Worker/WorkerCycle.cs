using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Tests.Agents.Worker;

/// <summary>
/// A repair worker's cycle states on an agent, chained as a worker template chains them: wait for a car and
/// collect its parts, deliver them to the bay, choose the next service, and back to the start when none is
/// left. The service states are given by <see cref="Serve"/>; each should lead back to <see cref="Choose"/>.
/// </summary>
internal sealed class WorkerCycle
{
    public WorkerCycle(GameObject agent, RepairingStationManager station, StackManager back, ScriptableIDProvider wheel, ScriptableIDProvider damper, ScriptableIDProvider gasoline, ScriptableIDProvider wrench)
    {
        Walk = agent.AddComponent<AgentState_MoveToOrdersProvider_Base>();
        Take = agent.AddComponent<AgentState_GetOrdersFromProvider_Base>();
        Take.m_AgentStackHolder = back;
        Provide = agent.AddComponent<AgentState_ProvideRepairableCarOrders>();
        Provide.m_RepairStation = station;
        Provide.m_MoveToOrderProviderState = Walk;
        Provide.m_GetOrdersFromProvider = Take;
        Deliver = agent.AddComponent<AgentState_DeliverOrdersToRepairStation>();
        Deliver.m_RepairStation = station;
        Deliver.m_RepairManStackHolder = back;
        Deliver.m_WheelIDProvider = wheel;
        Deliver.m_DamperIDProvider = damper;
        Deliver.m_GasolineIDProvider = gasoline;
        Deliver.m_WrenchIDProvider = wrench;
        Choose = agent.AddComponent<AgentState_WaitForRepairWork>();
        Choose.m_ToDoServiceStack = station.ServicingStack;
        Choose.m_RepaireStation = station;
        Provide.OnOrdersProvidedNextState = Deliver;
        Deliver.m_OnDeliveringCompletedNextState = Choose;
        Choose.m_ServicesCompletedNextState = Provide;
    }

    public AgentState_MoveToOrdersProvider_Base Walk { get; }

    public AgentState_GetOrdersFromProvider_Base Take { get; }

    public AgentState_ProvideRepairableCarOrders Provide { get; }

    public AgentState_DeliverOrdersToRepairStation Deliver { get; }

    public AgentState_WaitForRepairWork Choose { get; }

    /// <summary>The states that perform each kind of service.</summary>
    public void Serve(AgentState_ReplaceWheel wheels, AgentState_ReplaceDampers dampers, RepairManState_FillGasoline gasoline, RepairManState_Wrenching wrenching, AgentState_AllOrders allOrders)
    {
        Choose.m_WheelReplacingState = wheels;
        Choose.m_DampersReplacingState = dampers;
        Choose.m_FillGasolineState = gasoline;
        Choose.m_WrenchingState = wrenching;
        Choose.m_AllOrdersState = allOrders;
    }
}
