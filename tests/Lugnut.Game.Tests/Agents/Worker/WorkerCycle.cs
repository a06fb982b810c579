using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Movement;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Templates.Agents;

namespace Lugnut.Game.Tests.Agents.Worker;

/// <summary>
/// A repair worker's cycle states on an agent, chained and named to a bay by the worker template's own
/// wiring: wait for a car and collect its parts, deliver them to the bay, choose the next service, and back
/// to the start when none is left. The service states are given by <see cref="Serve"/>, which leads each back to <see cref="Choose"/>.
/// </summary>
internal sealed class WorkerCycle
{
    public WorkerCycle(GameObject agent, RepairingStationManager station, StackManager back, ScriptableIDProvider wheel, ScriptableIDProvider damper, ScriptableIDProvider gasoline, ScriptableIDProvider wrench)
    {
        WorkerStates.Chain(agent, back, wheel, damper, gasoline, wrench);
        WorkerStates.ServeAt(agent.GetComponent<AgentMover>()!, station);
        Walk = agent.GetComponent<AgentState_MoveToOrdersProvider_Base>()!;
        Take = agent.GetComponent<AgentState_GetOrdersFromProvider_Base>()!;
        Provide = agent.GetComponent<AgentState_ProvideRepairableCarOrders>()!;
        Deliver = agent.GetComponent<AgentState_DeliverOrdersToRepairStation>()!;
        Choose = agent.GetComponent<AgentState_WaitForRepairWork>()!;
    }

    public AgentState_MoveToOrdersProvider_Base Walk { get; }

    public AgentState_GetOrdersFromProvider_Base Take { get; }

    public AgentState_ProvideRepairableCarOrders Provide { get; }

    public AgentState_DeliverOrdersToRepairStation Deliver { get; }

    public AgentState_WaitForRepairWork Choose { get; }

    /// <summary>The states that perform each kind of service, each sent back to <see cref="Choose"/> when done.</summary>
    public void Serve(AgentState_ReplaceWheel wheels, AgentState_ReplaceDampers dampers, RepairManState_FillGasoline gasoline, RepairManState_Wrenching wrenching, AgentState_AllOrders allOrders) =>
        Choose.ServeWith(wheels, dampers, gasoline, wrenching, allOrders);
}
