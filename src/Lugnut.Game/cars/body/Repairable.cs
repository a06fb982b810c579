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

    /// <summary>Reserves <paramref name="station"/>; nothing is checked and nobody is told.</summary>
    public void SetRepairingStation(RepairingStationManager station) => RepairingStation = station;

    public void OnReadyToRepair() => ReadyToRepairEvent?.Invoke(this);

    public void OnRepairingCompleted() => RepairingCompletedEvent?.Invoke(this);
}
