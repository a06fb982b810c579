/*
 * Wires up by hand the scene that the spawning tests share. The constructor makes the gasoline
 * line, the bays and the templates; Spawner and VIPs then build on the same Stations and
 * Factories, so both see the same free bays and running lines. Objects whose components depend on
 * references are made inactive, filled in and only then switched on, so that the components wake
 * with their fields set. Disposing the rig disposes the fixture scene under it.
 */
using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Cars.Spawning;

/// <summary>
/// A free-bay registry with a number of empty bays, a gasoline line that is running, a car template with a
/// gasoline body (its visit machine has no states: the car stays where it comes), and a customer spawner and a VIP manager that are built when a test asks for them.
/// </summary>
public sealed class SpawningRig : IDisposable
{
    private readonly FixtureScene _fixture;

    /// <summary>
    /// Parent of all the templates. It stays inactive, so they neither run nor turn up when a test
    /// counts the active cars.
    /// </summary>
    private readonly GameObject _templates;

    public SpawningRig(int bays)
    {
        // A frame lasts 0.01 seconds, so an interval of 0.1 takes about ten frames and a run of
        // one second about a hundred.
        _fixture = new FixtureScene(() => { }, frameDelta: 0.01f);
        new GameObject("Shared events").AddComponent<SharedEvents>();
        Gasoline = new ScriptableIDProvider("Gasoline");
        Factories = new FactoriesHolder();
        Line = new GameObject("Gasoline line");
        // The line sleeps until its holder and product are set, as the factory must not wake
        // without them.
        Line.SetActive(false);
        var factory = Line.AddComponent<FactoryManager>();
        factory.m_FactoriesHolder = Factories;
        factory.ProductIDProvider = Gasoline;
        Line.SetActive(true);
        Stations = new RepairingStationsHolder();
        for (var i = 0; i < bays; i++)
        {
            var bay = new GameObject($"Bay {i + 1}");
            // The station needs its holder before it wakes, since it is through this registry that
            // a spawner finds an empty bay.
            bay.SetActive(false);
            var station = bay.AddComponent<RepairingStationManager>();
            station.m_RepairingStationsHolder = Stations;
            Bays.Add(station);
            bay.SetActive(true);
        }

        _templates = new GameObject("Templates");
        _templates.SetActive(false);
        // Only gasoline is set up here, matching the one line that runs, so with that line off
        // there is no service to give and no car comes.
        Cars = new RepairableCarsTemplatesHolder
        {
            m_FactoriesHolder = Factories,
            m_GasolineIDProvider = Gasoline,
            m_GasolinePriceProvider = new ScriptablePriceProvider(),
            m_RepairableCarTemplate = CarTemplate("Car template"),
            m_AvailableCarMeshes = [Body("Body template")],
        };
    }

    public HeadlessHost Host => _fixture.Host;

    public ScriptableIDProvider Gasoline { get; }

    public FactoriesHolder Factories { get; }

    /// <summary>The gasoline line; switched off, nothing is made.</summary>
    public GameObject Line { get; }

    public RepairingStationsHolder Stations { get; }

    public RepairableCarsTemplatesHolder Cars { get; }

    public List<RepairingStationManager> Bays { get; } = [];

    /// <summary>
    /// Builds a spawner that is already switched on when returned. A test can still change its
    /// fields before the next frame is run.
    /// </summary>
    public CustomersSpawner Spawner(int maximum)
    {
        var root = new GameObject("Customer spawner");
        root.SetActive(false);
        var spawner = root.AddComponent<CustomersSpawner>();
        spawner.m_RepairableCarsTemplatesHolder = Cars;
        spawner.m_RepairingStationsHolder = Stations;
        // Both ends of the range are equal and the first delay is at most 0, which takes chance
        // out of the timing.
        spawner.m_SpawnInterval = new(0.1f, 0.1f);
        spawner.m_FirstSpawnMaxDelay = 0f;
        // The maximum goes in as the default of the settings, so it holds as long as no level is
        // stored under this id.
        spawner.m_CustomerSpawnerSettings = new CustomerSpawnerSettings { m_SettingID = "Customers", m_DefaultMaxCustomersCount = maximum };
        root.SetActive(true);
        return spawner;
    }

    /// <summary>A VIP manager with one template that wants gasoline, every tenth of a second.</summary>
    public VIPCarsManager VIPs()
    {
        // Same pattern as the spawner: the manager gets its holders, interval and templates while
        // inactive, and starts on being switched on.
        var root = new GameObject("VIP manager");
        root.SetActive(false);
        var manager = root.AddComponent<VIPCarsManager>();
        manager.m_RepaitStationsHolder = Stations;
        manager.m_FactoriesHolder = Factories;
        manager.m_SpawnInterval = 0.1f;
        // The VIP template is an ordinary car template with a VIPCar added, so both components
        // share one object and one CarDataHolder.
        var vip = CarTemplate("VIP template").gameObject.AddComponent<VIPCar>();
        vip.RequestedItemIDProvider = Gasoline;
        vip.m_CarDataHolder = vip.GetComponent<CarDataHolder>();
        manager.m_VIPCars = [vip];
        manager.m_VIPCarsMeshes = [Body("VIP body")];
        root.SetActive(true);
        return manager;
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Builds a car with its repair, services, data and state parts linked to each other. The root
    /// goes under the inactive templates object before any component is added, so none of them
    /// wakes half wired.
    /// </summary>
    private RepairableCar CarTemplate(string name)
    {
        var root = new GameObject(name);
        root.transform.SetParent(_templates.transform, worldPositionStays: false);
        var car = root.AddComponent<RepairableCar>();
        car.Repairable = root.AddComponent<Repairable>();
        car.Repairable.CarServicesManager = root.AddComponent<CarServicesManager>();
        car.CarData = root.AddComponent<CarDataHolder>();
        var machine = root.AddComponent<RepairableCarStateMachine>();
        machine.RepairableCar = car;
        // The body copied for a car is parented to this child, which keeps it in the car's own
        // frame.
        var graphic = new GameObject($"{name} graphic").transform;
        graphic.SetParent(root.transform, worldPositionStays: false);
        car.CarData.GraphicTransform = graphic;
        return car;
    }

    /// <summary>
    /// Makes a body whose only part is a gasoline point. Without that part no gasoline service
    /// could be given, and with no other line running no customer car would come.
    /// </summary>
    private CarParts Body(string name)
    {
        var root = new GameObject(name);
        root.transform.SetParent(_templates.transform, worldPositionStays: false);
        var parts = root.AddComponent<CarParts>();
        var gasoline = new GameObject($"{name} gasoline point");
        gasoline.transform.SetParent(root.transform, worldPositionStays: false);
        parts.GasolinePart = gasoline.AddComponent<GasolinePart>();
        return parts;
    }
}
