namespace Lugnut.Game.Cars;

/// <summary>
/// Waits for a free station, reserves it (unless the car holds one already) and drives to the shop's enter
/// point; ends within 5 units of that point.
/// </summary>
public class RepairableCarState_SelectRepairStation : RepairableCarState
{
    /// <summary>How close to the enter point counts as arrived.</summary>
    public const float EnterPointStopDistance = 5f;

    public RepairingStationsHolder? m_RepairingStationsHolder;

    public RepairableCarState? OnRepairingStationSelectedNextState;

    public Transform? m_EnterPoint;

    public override IEnumerator OnUpdateRoutine()
    {
        var repairable = m_RepairableCar?.Repairable;
        var mover = m_CarMover;
        var next = OnRepairingStationSelectedNextState;
        var stations = m_RepairingStationsHolder;
        if (!repairable.IsAlive() || !mover.IsAlive() || !next.IsAlive() || stations is null)
        {
            yield return null;
            yield break;
        }

        // A car that already holds a station never reserves a second one.
        if (!repairable.RepairingStation.IsAlive())
        {
            while (!stations.HasEmptyStation)
            {
                yield return null;
            }

            var station = stations.GetEmptyStation();
            if (!station.IsAlive())
            {
                yield break;
            }

            repairable.RepairingStation = station;
        }

        if (m_EnterPoint is { } enter && enter.gameObject.IsAlive())
        {
            yield return DriveTo(mover, enter, EnterPointStopDistance);
        }

        ChangeState(next);
    }
}
