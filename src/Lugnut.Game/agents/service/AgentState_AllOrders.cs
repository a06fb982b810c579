using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>
/// Hands every item of an all-items service's kind from the worker's back to the service, one each 0.1 s
/// after a half-second pause, then completes it. Only items of the asked kind count: a back holding other
/// parts, or none, completes the service at once, and no take that finds nothing is handed over.
/// </summary>
public class AgentState_AllOrders : AgentState
{
    public ToDoServicesStack? m_ToDoServiceStack;

    /// <summary>The worker's back.</summary>
    public StackManager? m_AgentStackHolder;

    public AgentState? m_OnRepairDoneNextState;

    /// <summary>Names the bay this state serves: its to-do list.</summary>
    public void WorkAt(RepairingStationManager station) => m_ToDoServiceStack = station.ServicingStack;

    public override IEnumerator OnUpdateRoutine()
    {
        var back = m_AgentStackHolder;
        if (!m_ToDoServiceStack.IsAlive() || !back.IsAlive())
        {
            yield return null;
            yield break;
        }

        // Picked a frame ago: it may be done, or another kind may have come on top, since.
        if (m_ToDoServiceStack.GetLastService() is not CarService_AllItems service || !ServiceSupplies.IsOpen(service) || service.GetOrder() is not { } order)
        {
            ChangeState(m_OnRepairDoneNextState);
            yield break;
        }

        yield return ServiceSupplies.HalfSecond;
        while (ServiceSupplies.IsOpen(service) && service.StackManager.IsAlive() && ServiceSupplies.Take(back, order.m_OrderID) is { } item)
        {
            service.StackManager.AddStackable(item, false);
            yield return ServiceSupplies.ItemPause;
        }

        if (ServiceSupplies.IsOpen(service))
        {
            service.OnCompleted();
        }

        ChangeState(m_OnRepairDoneNextState);
    }
}
