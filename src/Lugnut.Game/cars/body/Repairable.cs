namespace Lugnut.Game.Cars;

/// <summary>A customer car as a repair station sees it: its reserved station, its services and its two events.</summary>
public class Repairable : Component
{
    public RepairingStationManager? RepairingStation;

    public CarServicesManager? CarServicesManager;

    /// <summary>The car stands in its station and work may begin.</summary>
    public event Action<Repairable>? ReadyToRepairEvent;

    /// <summary>The car has paid and starts to leave; raised once.</summary>
    public event Action<Repairable>? RepairingCompletedEvent;

    public void SetRepairingStation(RepairingStationManager station) => _ = station;

    public void OnReadyToRepair()
    {
        _ = ReadyToRepairEvent;
    }

    public void OnRepairingCompleted()
    {
        _ = RepairingCompletedEvent;
    }
}
