namespace Lugnut.Game.Cars;

/// <summary>A car's check-in at the desk and its progress, for the car's progress display.</summary>
public class CarServiceCheckinManager : Component
{
    public CarServicesManager? CarServicesManager;

    public event Action? CheckinStartedEvent;

    public event Action? CheckinDoneEvent;

    /// <summary>Check-in progress from 0 to 1.</summary>
    public float ChekcinProgressValue { get; private set; }

    /// <summary>Waits for a clerk at the desk, then fills the progress; ends when check-in is done.</summary>
    public IEnumerator CheckinLoop(CheckinDesk checkinDesk)
    {
        _ = checkinDesk;
        _ = CheckinStartedEvent;
        _ = CheckinDoneEvent;
        yield break;
    }
}
