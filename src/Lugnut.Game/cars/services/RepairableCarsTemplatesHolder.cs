using Lugnut.Engine.Interface;
using Lugnut.Game.Progression;
using Lugnut.Game.Stacking;
using Random = Lugnut.Engine.Mathematics.Random;

namespace Lugnut.Game.Cars;

/// <summary>Builds a random customer car: a random body and services of the kinds being produced.</summary>
public sealed class RepairableCarsTemplatesHolder : DataAsset
{
    /// <summary>Cars repaired before this many get two broken parts per service, so the first visits are short.</summary>
    public const int EasyCarsCount = 2;

    /// <summary>Broken parts per service of an easy car.</summary>
    public const int EasyBrokenParts = 2;

    public FactoriesHolder? m_FactoriesHolder;

    public Sprite? m_BrokenWheelServiceSprite;

    public Sprite? m_BrokenDamperServiceSprite;

    public Sprite? m_BrokenOilServiceSprite;

    public Sprite? m_BrokenWrenchServiceSprite;

    public Sprite? m_WheelServiceSprite;

    public Sprite? m_DamperServiceSprite;

    public Sprite? m_OilServiceSprite;

    public Sprite? m_WrenchServiceSprite;

    public ScriptableIDProvider? m_WheelIDProvider;

    public ScriptableIDProvider? m_DamperIDProvider;

    public ScriptableIDProvider? m_GasolineIDProvider;

    public ScriptableIDProvider? m_WrenchIDProvider;

    public ScriptablePriceProvider? m_WheelPriceProvider;

    public ScriptablePriceProvider? m_DamperPriceProvider;

    public ScriptablePriceProvider? m_GasolinePriceProvider;

    public ScriptablePriceProvider? m_WrenchPriceProvider;

    public RepairableCar? m_RepairableCarTemplate;

    public List<CarParts> m_AvailableCarMeshes = [];

    /// <summary>Counts repaired cars; the first two cars get two broken parts per service.</summary>
    public GameTask? m_CarRepairedTask;

    /// <summary>Kept for the level data; building a car never reads it.</summary>
    public GameTask? m_SecondRepairStationUnlockTask;

    /// <summary>Scratch list of candidate service adders, reused for every car.</summary>
    public List<Action<RepairableCar>>? Services;

    /// <summary>Weighted choice of broken-part counts: 2 once, 3 four times, 4 four times.</summary>
    public readonly int[] m_PossibleValuesBetween2_4 = [2, 3, 3, 3, 3, 4, 4, 4, 4];

    // The four adders, made once so that building a car allocates no delegates.
    private Action<RepairableCar>? _addWheels;
    private Action<RepairableCar>? _addGasoline;
    private Action<RepairableCar>? _addDampers;
    private Action<RepairableCar>? _addWrenching;

    /// <summary>
    /// A customer car at the pose, with a random body and one to four services of distinct kinds, each of a
    /// kind a working line makes and the body has parts for. Null, and nothing made, when no kind qualifies
    /// (no line works yet) or there is no template or body: the caller spawns nothing and tries again later.
    /// </summary>
    public RepairableCar? CreateRandomRepairableCar(Vector3 position, Quaternion rotation)
    {
        if (!m_RepairableCarTemplate.IsAlive() || CarBodies.PickLive(m_AvailableCarMeshes) is not { } bodyTemplate)
        {
            return null;
        }

        var services = Services ??= new List<Action<RepairableCar>>(4);
        services.Clear();
        AddCandidate(services, m_WheelIDProvider, bodyTemplate.Wheels.Count > 0, _addWheels ??= AddWheels);
        AddCandidate(services, m_GasolineIDProvider, bodyTemplate.GasolinePart.IsAlive(), _addGasoline ??= AddGasoline);
        AddCandidate(services, m_DamperIDProvider, bodyTemplate.Dampers.Count > 0, _addDampers ??= AddDampers);
        AddCandidate(services, m_WrenchIDProvider, bodyTemplate.WrenchingPart.IsAlive(), _addWrenching ??= AddWrenching);
        if (services.Count == 0)
        {
            return null;
        }

        var car = Instantiate(m_RepairableCarTemplate!, position, rotation);
        Wake(car.gameObject);
        if (car.CarData is not { } data || ServicesOf(car) is null)
        {
            Destroy(car.gameObject);
            services.Clear();
            return null;
        }

        var graphic = data.GraphicTransform is { } frame && frame.gameObject.IsAlive() ? frame : car.transform;
        var body = Instantiate(bodyTemplate, graphic);
        body.transform.SetLocalPositionAndRotation(bodyTemplate.transform.localPosition, bodyTemplate.transform.localRotation);
        Wake(body.gameObject);
        data.m_CarParts = body;

        Shuffle(services);
        var count = Random.Range(1, services.Count + 1);
        for (var i = 0; i < count; i++)
        {
            var pick = Random.Range(0, services.Count);
            var adder = services[pick];
            services.RemoveAt(pick);
            adder(car);
        }

        services.Clear();
        return car;
    }

    /// <summary>2 for the first cars of a game; afterwards 2, 3 or 4 from the weighted table, drawn anew per service.</summary>
    public int DrawBrokenPartsCount()
    {
        var repaired = m_CarRepairedTask?.Value ?? 0;
        return repaired < EasyCarsCount ? EasyBrokenParts : m_PossibleValuesBetween2_4[Random.Range(0, m_PossibleValuesBetween2_4.Length)];
    }

    private void AddCandidate(List<Action<RepairableCar>> services, ScriptableIDProvider? kind, bool bodyHasParts, Action<RepairableCar> adder)
    {
        if (bodyHasParts && m_FactoriesHolder is { } factories && factories.IsFactoryActive(kind))
        {
            services.Add(adder);
        }
    }

    private void AddWheels(RepairableCar car) =>
        AddService<CarService_NewWheels>(car, m_WheelIDProvider!, m_WheelPriceProvider, m_BrokenWheelServiceSprite, m_WheelServiceSprite);

    private void AddGasoline(RepairableCar car) =>
        AddService<CarService_FillGasoline>(car, m_GasolineIDProvider!, m_GasolinePriceProvider, m_BrokenOilServiceSprite, m_OilServiceSprite);

    private void AddDampers(RepairableCar car) =>
        AddService<CarService_NewDampers>(car, m_DamperIDProvider!, m_DamperPriceProvider, m_BrokenDamperServiceSprite, m_DamperServiceSprite);

    private void AddWrenching(RepairableCar car) =>
        AddService<CarService_Wrenching>(car, m_WrenchIDProvider!, m_WrenchPriceProvider, m_BrokenWrenchServiceSprite, m_WrenchServiceSprite);

    private void AddService<T>(RepairableCar car, ScriptableIDProvider kind, ScriptablePriceProvider? price, Sprite? serviceSprite, Sprite? orderSprite)
        where T : CarService, new()
    {
        var manager = ServicesOf(car)!;
        var service = manager.gameObject.AddComponent<T>();
        service.CreateService(car.CarData!.m_CarParts!, kind, price, serviceSprite, orderSprite, DrawBrokenPartsCount());
        manager.AddService(service);
    }

    /// <summary>The car's services list, wired on its station link or found on the car.</summary>
    private static CarServicesManager? ServicesOf(RepairableCar car)
    {
        if (car.Repairable is { } repairable && repairable.CarServicesManager.IsAlive())
        {
            return repairable.CarServicesManager;
        }

        return car.GetComponentInChildren<CarServicesManager>(includeInactive: true);
    }

    /// <summary>A template kept switched off so that it stays out of the scene gives a copy that is switched off too.</summary>
    private static void Wake(GameObject copy)
    {
        if (!copy.activeSelf)
        {
            copy.SetActive(true);
        }
    }

    /// <summary>Fisher–Yates in place, from the run's seeded randomness.</summary>
    private static void Shuffle(List<Action<RepairableCar>> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
