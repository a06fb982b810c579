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
}
