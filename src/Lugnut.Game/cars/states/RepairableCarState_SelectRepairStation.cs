namespace Lugnut.Game.Cars;

/// <summary>Waits for a free station, reserves it and drives to the shop's enter point.</summary>
public class RepairableCarState_SelectRepairStation : RepairableCarState
{
    public RepairingStationsHolder? m_RepairingStationsHolder;

    public RepairableCarState? OnRepairingStationSelectedNextState;

    public Transform? m_EnterPoint;

    public override IEnumerator OnUpdateRoutine()
    {
        yield break;
    }
}
