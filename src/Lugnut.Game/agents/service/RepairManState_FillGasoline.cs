using Lugnut.Game.Cars;

namespace Lugnut.Game.Agents;

/// <summary>Brings the gasoline service's cans to the car's filler and feeds the pump from the worker's back until the service is done.</summary>
public class RepairManState_FillGasoline : RepairManState
{
    public SingleCarServiceManager_Gasoline? m_GasolineServiceManager;

    public override void WorkAt(RepairingStationManager station)
    {
        base.WorkAt(station);
        m_GasolineServiceManager = station.m_GasolineServiceManager;
    }

    public override IEnumerator OnUpdateRoutine() => ServeMachine(m_GasolineServiceManager, m_OnServiceDoneNextState);
}
