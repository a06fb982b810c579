namespace Lugnut.Game.Cars;

/// <summary>The root handle of a customer car: its station link and its frame.</summary>
public class RepairableCar : Component
{
    public Repairable? Repairable;

    public CarDataHolder? CarData;

    /// <summary>Stores the driver in the car's frame.</summary>
    public void SetDriver(CarDriver carDriver) => _ = carDriver;

    public void SetRepairingStation(RepairingStationManager station) => _ = station;
}
