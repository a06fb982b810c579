using Lugnut.Game.Cars;

namespace Lugnut.Game.Agents;

/// <summary>
/// The customer's wait while his car is serviced: it ends when the station the car stands in has finished
/// it, never after a set time. A car already finished when the wait starts sends the driver on at once.
/// </summary>
public class AgentState_WaitUntilCarRepaired : AgentState
{
    public CarDriver? m_CarDriver;

    /// <summary>Where the driver goes once the car is ready: the walk back to it and the drive out.</summary>
    public AgentState? m_OnRepairedNextState;

    /// <summary>
    /// A car destroyed while its driver waits ends the visit: the driver leaves the scene. A station that is
    /// gone can never finish the car, so the driver goes on to fetch it.
    /// </summary>
    public override IEnumerator OnUpdateRoutine()
    {
        if (!DriverSeat.TryFindCar(m_CarDriver, out _, out var repairable))
        {
            yield return null;
            yield break;
        }

        while (true)
        {
            if (!repairable.IsAlive())
            {
                Destroy(gameObject);
                yield break;
            }

            var station = repairable.RepairingStation;
            if (!station.IsAlive() || (ReferenceEquals(station.CurrentRepairable, repairable) && station.IsRepairingCompleted))
            {
                break;
            }

            yield return null;
        }

        ChangeState(m_OnRepairedNextState);
    }
}
