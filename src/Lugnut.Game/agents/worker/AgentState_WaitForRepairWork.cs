using Lugnut.Game.Cars;

namespace Lugnut.Game.Agents;

/// <summary>Picks the station's latest service and goes to the state that performs its kind; with none left, back to the start of the cycle.</summary>
public class AgentState_WaitForRepairWork : AgentState
{
    /// <summary>The station's to-do list.</summary>
    public ToDoServicesStack? m_ToDoServiceStack;

    public AgentState_ReplaceWheel? m_WheelReplacingState;

    public AgentState_ReplaceDampers? m_DampersReplacingState;

    public RepairManState_FillGasoline? m_FillGasolineState;

    public RepairManState_Wrenching? m_WrenchingState;

    public AgentState_AllOrders? m_AllOrdersState;

    public AgentState? m_ServicesCompletedNextState;

    public RepairingStationManager? m_RepaireStation;

    /// <summary>Names the states that perform each kind of service, and sends each back here once its service is done.</summary>
    public void ServeWith(AgentState_ReplaceWheel wheels, AgentState_ReplaceDampers dampers, RepairManState_FillGasoline gasoline, RepairManState_Wrenching wrenching, AgentState_AllOrders allOrders)
    {
        m_WheelReplacingState = wheels;
        m_DampersReplacingState = dampers;
        m_FillGasolineState = gasoline;
        m_WrenchingState = wrenching;
        m_AllOrdersState = allOrders;
        wheels.m_OnRepairDoneNextState = this;
        dampers.m_OnRepairDoneNextState = this;
        gasoline.m_OnServiceDoneNextState = this;
        wrenching.m_OnServiceDoneNextState = this;
        allOrders.m_OnRepairDoneNextState = this;
    }

    /// <summary>Names the bay this state and the service states it sends to work at.</summary>
    public void WorkAt(RepairingStationManager station)
    {
        m_ToDoServiceStack = station.ServicingStack;
        m_RepaireStation = station;
        m_WheelReplacingState?.WorkAt(station);
        m_DampersReplacingState?.WorkAt(station);
        m_FillGasolineState?.WorkAt(station);
        m_WrenchingState?.WorkAt(station);
        m_AllOrdersState?.WorkAt(station);
    }

    /// <summary>
    /// With nothing left to do the worker goes back to the start at once, without walking. Otherwise it walks
    /// to its point and takes the latest service as it stands after the walk (the list may have changed on
    /// the way); a service whose kind no state of the template performs is left to the others, the pass
    /// ending without a change. A station whose car is not the one the worker fetched parts for (someone
    /// else finished that car and the next came in meanwhile) also sends it back to the start, before the
    /// walk or after it, since nobody brings that car's parts to the station.
    /// </summary>
    public override IEnumerator OnUpdateRoutine()
    {
        var toDo = m_ToDoServiceStack;
        if (!toDo.IsAlive())
        {
            yield return null;
            yield break;
        }

        if (!toDo.HasAnyServices || IsAnotherCar())
        {
            ChangeState(m_ServicesCompletedNextState);
            yield break;
        }

        if (m_RepaireStation.IsAlive() && m_RepaireStation.RepairManPoint is { } point)
        {
            yield return WalkTo(point, 0.2f, false);
        }

        if (IsAnotherCar())
        {
            ChangeState(m_ServicesCompletedNextState);
            yield break;
        }

        if (!toDo.IsAlive() || toDo.GetLastService() is not { } service)
        {
            yield break;
        }

        ChangeState(StateFor(service));
    }

    /// <summary>
    /// The station's car is not the one the worker's collecting state last fetched parts for. A template
    /// without a collecting state (its worker only serves) is never sent back.
    /// </summary>
    private bool IsAnotherCar()
    {
        var collecting = m_ServicesCompletedNextState as AgentState_ProvideRepairableCarOrders
            ?? GetComponent<AgentState_ProvideRepairableCarOrders>();
        if (!collecting.IsAlive() || !m_RepaireStation.IsAlive())
        {
            return false;
        }

        var car = m_RepaireStation.CurrentRepairable;
        return !car.IsAlive() || !ReferenceEquals(car, collecting.CollectedCar);
    }

    /// <summary>The state that performs <paramref name="service"/>'s kind, tested in this order; null for any other kind.</summary>
    private AgentState? StateFor(CarService service) => service switch
    {
        CarService_NewWheels => m_WheelReplacingState,
        CarService_NewDampers => m_DampersReplacingState,
        CarService_FillGasoline => m_FillGasolineState,
        CarService_Wrenching => m_WrenchingState,
        CarService_AllItems => m_AllOrdersState,
        _ => null,
    };
}
