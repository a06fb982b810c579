using Lugnut.Engine.Rendering;
using Lugnut.Game.Presentation;

namespace Lugnut.Game.Cars;

/// <summary>
/// Drives the entry path into the car's station, hands the car over and makes its broken parts blink; ends
/// when the car has told the station it is ready. The station is the one the car holds: a fixed station
/// set here serves only a car that holds none, and is then held on the car, so that waiting, paying and
/// leaving all use the same one; it is taken only once it is empty.
/// </summary>
public class RepairableCarState_DriveToRepairStation : RepairableCarState
{
    /// <summary>Seconds between parking at the last entry point and being handed to the station.</summary>
    public const float ParkedPause = 1f;

    /// <summary>Seconds between the hand-over and telling the station the car is ready.</summary>
    public const float HandOverPause = 0.5f;

    /// <summary>A fixed station for a car that holds none.</summary>
    public RepairingStationManager? m_RepairStation;

    public RepairableCarState? m_OnReadyToRepairNextState;

    public Material? m_BrokenNormalMaterial;

    public Material? m_BrokenBlinkMaterial;

    public Material? m_BrokenNormalOutlineMaterial;

    public Material? m_BrokenBlinkOutlineMaterial;

    private readonly WaitForSeconds m_ParkedWait = new(ParkedPause);

    private readonly WaitForSeconds m_HandOverWait = new(HandOverPause);

    public override IEnumerator OnUpdateRoutine()
    {
        var car = m_RepairableCar;
        var repairable = car?.Repairable;
        var mover = m_CarMover;
        var next = m_OnReadyToRepairNextState;
        if (!car.IsAlive() || !repairable.IsAlive() || !mover.IsAlive() || !next.IsAlive())
        {
            yield return null;
            yield break;
        }

        if (!repairable.RepairingStation.IsAlive() && m_RepairStation.IsAlive())
        {
            // The fixed station is taken like a reserved one: only once it is empty, and off the free list at once.
            var fixedStation = m_RepairStation;
            while (!fixedStation.IsEmpty)
            {
                yield return null;
            }

            fixedStation.TakeFromFreeList();
            repairable.RepairingStation = fixedStation;
        }

        var station = repairable.RepairingStation;
        if (!station.IsAlive())
        {
            yield return null;
            yield break;
        }

        yield return DrivePath(mover, station.CarEnterPathPoints);
        CarsOnTheirWay.Current?.Remove(m_CarStateMachine!);
        yield return m_ParkedWait;

        // Targeting its own place, the car counts as arrived and the mover leaves it to the station's path.
        mover.SetDestination(mover.transform, WaitingStopDistance, false);
        m_CarStateMachine!.ParentOutsideStation = car.transform.parent;
        if (station.RepairingStationPathAnimator.IsAlive())
        {
            station.RepairingStationPathAnimator.MoveToReparingStation(car.gameObject);
        }

        station.OnRepairableEnter(repairable);
        m_CarStateMachine.HasReachedStation = true;
        yield return m_HandOverWait;
        repairable.OnReadyToRepair();
        StartBlinking(repairable.CarServicesManager);
        ChangeState(next);
    }

    /// <summary>Swaps the broken parts' plain materials for the blinking ones; a part without a swapper is left as it is.</summary>
    private void StartBlinking(CarServicesManager? services)
    {
        if (!services.IsAlive())
        {
            return;
        }

        foreach (var service in services.m_CarServices)
        {
            if (!service.IsAlive())
            {
                continue;
            }

            foreach (var item in service.BrokenItems)
            {
                if (item.IsAlive() && item.GetComponent<RendererMaterialReplacer>() is { } replacer)
                {
                    if (m_BrokenNormalMaterial is not null && m_BrokenBlinkMaterial is not null)
                    {
                        replacer.ReplaceMaterial(m_BrokenNormalMaterial, m_BrokenBlinkMaterial);
                    }

                    if (m_BrokenNormalOutlineMaterial is not null && m_BrokenBlinkOutlineMaterial is not null)
                    {
                        replacer.ReplaceMaterial(m_BrokenNormalOutlineMaterial, m_BrokenBlinkOutlineMaterial);
                    }
                }
            }
        }
    }
}
