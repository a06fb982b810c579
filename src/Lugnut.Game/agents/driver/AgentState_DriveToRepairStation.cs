using Lugnut.Game.Cars;

namespace Lugnut.Game.Agents;

/// <summary>Drives the car into its station, gets off beside it and walks to the station's waiting point; the station then starts its work.</summary>
public class AgentState_DriveToRepairStation : AgentState
{
    /// <summary>Seconds from the start of the drive in to the hand-over, whatever the drive's own length.</summary>
    public const float DriveInSeconds = 3f;

    /// <summary>Seconds from getting off to telling the station the car is ready; the walk to the waiting point goes on meanwhile.</summary>
    public const float GetOffSeconds = 0.5f;

    public const float WaitingPointStoppingDistance = 0.2f;

    public CarDriver? m_CarDriver;

    public AgentState? m_OnReadyToRepairNextState;

    private readonly WaitForSeconds m_DriveInWait = new(DriveInSeconds);

    private readonly WaitForSeconds m_GetOffWait = new(GetOffSeconds);

    /// <summary>
    /// A car with no station yet is waited for. Started over (after a restart), each step already done is
    /// skipped: a car the station has taken is not driven in and handed over again (that would start its
    /// service anew), a driver off the seat does not get off again. The car destroyed meanwhile ends the
    /// visit: a driver standing beside it goes too.
    /// </summary>
    public override IEnumerator OnUpdateRoutine()
    {
        var mover = m_AgentMover;
        if (!mover.IsAlive() || !DriverSeat.TryFindCar(m_CarDriver, out var data, out var repairable)
            || repairable.RepairingStation is not { } station || !station.IsAlive())
        {
            yield return null;
            yield break;
        }

        var car = repairable.gameObject;
        if (!ReferenceEquals(station.CurrentRepairable, repairable))
        {
            var path = station.RepairingStationPathAnimator;
            if (path.IsAlive() && car.transform.parent != path.m_EnteringPath)
            {
                path.MoveToReparingStation(car);
            }

            yield return m_DriveInWait;
            if (!repairable.IsAlive() || !station.IsAlive())
            {
                EndVisit(repairable);
                yield break;
            }

            station.OnRepairableEnter(repairable);
        }

        if (DriverSeat.IsSeated(this, data))
        {
            DriverSeat.GetOff(this, mover, DriverSeat.Parts(data)?.GetOffPoint, m_AgentAnimator);
        }

        if (station.DriverWaitingPoint is { } waitingPoint)
        {
            mover.SetDestination(waitingPoint, WaitingPointStoppingDistance, ignoreDirection: false);
        }

        yield return m_GetOffWait;
        if (!repairable.IsAlive())
        {
            EndVisit(repairable);
            yield break;
        }

        repairable.OnReadyToRepair();
        ChangeState(m_OnReadyToRepairNextState);
    }

    /// <summary>The car is gone: a driver still seated went with it; one standing beside it leaves the scene as well.</summary>
    private void EndVisit(Repairable repairable)
    {
        if (!repairable.IsAlive() && gameObject.IsAlive())
        {
            Destroy(gameObject);
        }
    }
}
