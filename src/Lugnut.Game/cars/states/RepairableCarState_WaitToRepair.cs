namespace Lugnut.Game.Cars;

/// <summary>Waits in the station until its work on the car is complete.</summary>
public class RepairableCarState_WaitToRepair : RepairableCarState
{
    public RepairableCarState? m_OnRepairCompletedNextState;

    public override IEnumerator OnUpdateRoutine()
    {
        yield break;
    }
}
