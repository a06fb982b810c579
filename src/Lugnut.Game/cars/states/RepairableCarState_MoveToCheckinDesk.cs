using Lugnut.Game.Presentation;

namespace Lugnut.Game.Cars;

/// <summary>
/// Queues at the check-in desk, opens the hood, checks in, closes the hood and leaves the queue; ends when
/// the car has left the queue on its way to its station.
/// </summary>
public class RepairableCarState_MoveToCheckinDesk : RepairableCarState
{
    /// <summary>The pause after the hood opens and after it closes, in seconds.</summary>
    public const float HoodPause = 0.2f;

    public CarServiceCheckinManager? m_CarServiceCheckinManager;

    /// <summary>The desk; when unset, the desk that serves the reserved station.</summary>
    public CheckinDesk? m_CheckinDesk;

    public RepairableCarState? OnCheckinCompletedNextState;

    public CarAnimationsManager? CarAnimationsManager { get; set; }

    private readonly WaitForSeconds m_HoodWait = new(HoodPause);

    public override IEnumerator OnUpdateRoutine()
    {
        var car = m_RepairableCar;
        var mover = m_CarMover;
        var next = OnCheckinCompletedNextState;
        var checkin = m_CarServiceCheckinManager;
        if (!car.IsAlive() || !mover.IsAlive() || !next.IsAlive() || !checkin.IsAlive())
        {
            yield return null;
            yield break;
        }

        if (!m_CheckinDesk.IsAlive())
        {
            m_CheckinDesk = car.Repairable?.RepairingStation?.CheckinDeskHolder?.checkinDesk;
        }

        var desk = m_CheckinDesk;
        var queue = desk.IsAlive() ? desk.CarWaitingQueue : null;

        // Joining answers the point the car holds; a queue without points takes nobody, so the car waits for one.
        var point = queue.IsAlive() ? queue.GetWaitingPosition(mover) : null;
        if (point is null)
        {
            yield return null;
            yield break;
        }

        mover.SetDestination(point, WaitingStopDistance, false);

        // The queue itself sends the car up to nearer points as the cars ahead leave.
        while (!mover.ReachedToDestinationAndDir() || queue!.GetMyIndexInQueue(mover) > 0)
        {
            yield return null;
        }

        var parts = car.CarData?.m_CarParts;
        var hood = parts?.WrenchingPart?.CarAnimationsManager;
        if (hood.IsAlive())
        {
            yield return hood.OpenHoodAnimation();
        }

        var services = car.Repairable?.CarServicesManager;
        if (services.IsAlive() && services.HasService<CarService_FillGasoline>() && parts?.GasolinePart is { } gasoline)
        {
            yield return gasoline.ShowSmokeEffect();
        }

        if (services.IsAlive() && services.HasService<CarService_Wrenching>() && parts?.WrenchingPart is { } wrenching)
        {
            yield return wrenching.ShowSmokeEffect();
        }

        yield return m_HoodWait;
        queue!.ReachedToWaitingPosition(mover);
        yield return checkin.CheckinLoop(desk!);
        if (hood.IsAlive())
        {
            yield return hood.CloseHoodAnimation();
        }

        yield return m_HoodWait;
        CarsOnTheirWay.Current?.Add(m_CarStateMachine!);
        queue.LeaveWaitingPosition(mover);
        ChangeState(next);
    }
}
