using Lugnut.Game.Cars;

namespace Lugnut.Game.Agents;

/// <summary>Brings the wrenching service's parts to the car and feeds the wrenching station from the worker's back until the service is done.</summary>
public class RepairManState_Wrenching : RepairManState
{
    public SingleCarServiceManager_Wrenching? m_WrenchingServiceManager;

    public override void WorkAt(RepairingStationManager station)
    {
        base.WorkAt(station);
        m_WrenchingServiceManager = station.m_WrenchingServiceManager;
    }

    public override IEnumerator OnUpdateRoutine() => ServeMachine(m_WrenchingServiceManager, m_OnServiceDoneNextState);
}
