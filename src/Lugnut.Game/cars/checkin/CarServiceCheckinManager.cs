namespace Lugnut.Game.Cars;

/// <summary>A car's check-in at the desk and its progress, for the car's progress display.</summary>
public class CarServiceCheckinManager : Component
{
    // Progress is counted in units of 0 to this, and shown as its share of it.
    private const float ProgressUnits = 2f;

    public CarServicesManager? CarServicesManager;

    public event Action? CheckinStartedEvent;

    public event Action? CheckinDoneEvent;

    /// <summary>Check-in progress from 0 to 1.</summary>
    public float ChekcinProgressValue { get; private set; }

    /// <summary>
    /// Waits for a clerk at the desk and for the car to be first in the desk's queue (a car behind never
    /// checks in alongside the one in front), then fills the progress at the end of every frame in which someone is
    /// there, so that it takes the desk's check-in time of presence; ends when check-in is done. A check-in
    /// time of 0 ends it at the next end of frame rather than dividing by it.
    /// </summary>
    public IEnumerator CheckinLoop(CheckinDesk checkinDesk)
    {
        ChekcinProgressValue = 0f;
        CheckinStartedEvent?.Invoke();
        var car = GetComponentInParent<CarMover>();
        if (!CanProgress(checkinDesk, car))
        {
            yield return Wait.Until(() => CanProgress(checkinDesk, car));
        }

        var progress = 0f;
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (progress >= ProgressUnits)
            {
                break;
            }

            if (checkinDesk.HasCheckinMan)
            {
                ChekcinProgressValue = progress / ProgressUnits;
                var duration = checkinDesk.CheckinDuration;
                progress = duration > 0f ? progress + (ProgressUnits / duration * Time.deltaTime) : ProgressUnits;
            }
        }

        ChekcinProgressValue = 1f;
        CheckinDoneEvent?.Invoke();
    }

    private static bool CanProgress(CheckinDesk desk, CarMover? car) =>
        desk.HasCheckinMan && (car is null || desk.CarWaitingQueue is not { } queue || queue.GetMyIndexInQueue(car) <= 0);
}
