using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;

namespace Lugnut.Levels.Building;

/// <summary>What the garage's customer arrivals are made of, for the scene, the VIP cars and tests.</summary>
/// <param name="Templates">The switched-off group holding the car template, the bodies and the bill.</param>
/// <param name="EnterPoint">Inside the entry gate, facing in: where every car drives first.</param>
public sealed record CustomerArrivalsParts(
    CustomersSpawner Spawner,
    CustomerSpawnerSettingsUpdater SettingsUpdater,
    Transform SpawnPoint,
    Transform EnterPoint,
    GameObject Templates,
    RepairableCar CarTemplate,
    IReadOnlyList<CarParts> Bodies,
    Stackable BillTemplate);
