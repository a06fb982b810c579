namespace Lugnut.Game.Cars;

/// <summary>The root handle of a customer car: its station link and its frame.</summary>
public class RepairableCar : Component
{
    public Repairable? Repairable;

    public CarDataHolder? CarData;

    /// <summary>Stores the driver in the car's frame.</summary>
    public void SetDriver(CarDriver carDriver) => CarData?.SetDriver(carDriver);

    /// <summary>Reserves <paramref name="station"/> for this car through its station link.</summary>
    public void SetRepairingStation(RepairingStationManager station) => Repairable?.SetRepairingStation(station);
}
