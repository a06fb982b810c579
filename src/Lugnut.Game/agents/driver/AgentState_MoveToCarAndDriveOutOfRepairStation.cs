using Lugnut.Game.Cars;

namespace Lugnut.Game.Agents;

/// <summary>Walks back to the repaired car, gets in and drives it out; the car, and the driver with it, is then destroyed.</summary>
public class AgentState_MoveToCarAndDriveOutOfRepairStation : AgentState
{
    /// <summary>Seconds from getting in to the station being free and the car gone, whatever the drive's own length.</summary>
    public const float DriveOutSeconds = 3f;

    public const float CarStoppingDistance = 0.2f;

    public CarDriver? m_CarDriver;

    private readonly WaitForSeconds m_DriveOutWait = new(DriveOutSeconds);

    /// <summary>
    /// Ends the visit: nothing runs after the car is destroyed. A driver already seated (a restart) does not
    /// walk again; a car destroyed on the way ends the visit at once, the driver leaving the scene too.
    /// </summary>
    public override IEnumerator OnUpdateRoutine()
    {
        var mover = m_AgentMover;
        if (!mover.IsAlive() || !DriverSeat.TryFindCar(m_CarDriver, out var data, out var repairable))
        {
            yield return null;
            yield break;
        }

        if (!DriverSeat.IsSeated(this, data))
        {
            if (DriverSeat.Parts(data)?.GetOffPoint is { } getOffPoint)
            {
                yield return WalkTo(getOffPoint, CarStoppingDistance, ignoreDirection: false);
            }

            if (!data.IsAlive() || !repairable.IsAlive())
            {
                Destroy(gameObject);
                yield break;
            }

            if (DriverSeat.Parts(data)?.SitPoint is { } seat && seat.gameObject.IsAlive())
            {
                DriverSeat.SitIn(this, mover, seat, m_AgentAnimator);
            }
        }

        var car = data.gameObject;
        var station = repairable.RepairingStation;
        if (station.IsAlive() && station.RepairingStationPathAnimator is { } path && path.IsAlive())
        {
            path.ExitFromReparingStation(car);
        }

        yield return m_DriveOutWait;
        if (repairable.IsAlive() && station.IsAlive())
        {
            station.OnRepairableExit(repairable);
        }

        // Seated, the driver goes with the car; one the car had no seat for leaves with it.
        var seated = data.IsAlive() && DriverSeat.IsSeated(this, data);
        Destroy(car);
        if (!seated)
        {
            Destroy(gameObject);
        }
    }
}
