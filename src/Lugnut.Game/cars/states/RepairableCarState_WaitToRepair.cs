/*
 * Checks the car's station once per frame and changes state when its service routine reports
 * completion; without a live station or next state, it ends with no change.
 */
namespace Lugnut.Game.Cars;

/// <summary>Waits in the car's own station until its work on the car is complete.</summary>
public class RepairableCarState_WaitToRepair : RepairableCarState
{
    public RepairableCarState? m_OnRepairCompletedNextState;

    public override IEnumerator OnUpdateRoutine()
    {
        var station = m_RepairableCar?.Repairable?.RepairingStation;
        var next = m_OnRepairCompletedNextState;
        if (!station.IsAlive() || !next.IsAlive())
        {
            yield return null;
            yield break;
        }

        while (!station.IsRepairingCompleted)
        {
            // A station destroyed mid-wait would never complete, so the wait ends.
            if (!station.IsAlive())
            {
                yield break;
            }

            yield return null;
        }

        ChangeState(next);
    }
}
