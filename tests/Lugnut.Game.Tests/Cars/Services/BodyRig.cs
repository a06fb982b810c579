using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;
using Lugnut.Game.Progression;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Tests.Cars.Services;

/// <summary>Item kinds, prices and hand-built car bodies and cars for service and machine tests; a run must be current.</summary>
internal static class BodyRig
{
    public static readonly ScriptableIDProvider Wheel = new("Wheel");
    public static readonly ScriptableIDProvider Damper = new("Damper");
    public static readonly ScriptableIDProvider Gasoline = new("Gasoline");
    public static readonly ScriptableIDProvider Wrench = new("Wrench");

    public static ScriptablePriceProvider Price(float price) => new() { m_Price = price };

    /// <summary>
    /// A body with <paramref name="wheels"/> wheels and <paramref name="dampers"/> dampers (each with its
    /// broken item), a gasoline part with its dirty oil and a wrenching part unless left out, both under
    /// one hood.
    /// </summary>
    public static CarParts Body(string name = "Body", int wheels = 4, int dampers = 4, bool gasoline = true, bool wrenching = true)
    {
        var body = new GameObject(name).AddComponent<CarParts>();
        var hood = Child(body.transform, "Hood").AddComponent<CarAnimationsManager>();
        for (var i = 0; i < wheels; i++)
        {
            var wheel = Child(body.transform, $"Wheel {i}").AddComponent<WheelPart>();
            wheel.BrokenWheel = Item(Wheel, $"Broken wheel {i}", wheel.transform);
            body.Wheels.Add(wheel);
        }

        for (var i = 0; i < dampers; i++)
        {
            var damper = Child(body.transform, $"Damper {i}").AddComponent<DamperPart>();
            damper.BrokenDamper = Item(Damper, $"Broken damper {i}", damper.transform);
            body.Dampers.Add(damper);
        }

        if (gasoline)
        {
            var part = Child(body.transform, "Gasoline").AddComponent<GasolinePart>();
            part.transform.localPosition = new Vector3(1f, 0.5f, -1f);
            part.GasolinePoint = Child(part.transform, "Gasoline point").transform;
            part.GasolinePoint.localPosition = new Vector3(0.5f, 0f, 0f);
            part.DirtyOil = Item(Gasoline, "Dirty oil", part.transform);
            part.CarAnimationsManager = hood;
            body.GasolinePart = part;
        }

        if (wrenching)
        {
            var part = Child(body.transform, "Wrenching").AddComponent<WrenchingPart>();
            part.transform.localPosition = new Vector3(0f, 0.8f, 1.5f);
            part.WrenchingPoint = Child(part.transform, "Wrenching point").transform;
            part.WrenchingPoint.localPosition = new Vector3(0f, 0.5f, 0.5f);
            part.WrenchingHoodPoint = Child(part.transform, "Hood point").transform;
            part.WrenchingHoodPoint.localPosition = new Vector3(0f, 1.2f, 0f);
            part.CarAnimationsManager = hood;
            body.WrenchingPart = part;
        }

        return body;
    }

    /// <summary>A car frame: the root handle, its station link with the services list, and the frame the body goes under.</summary>
    public static RepairableCar Car(string name = "Car")
    {
        var car = new GameObject(name).AddComponent<RepairableCar>();
        car.Repairable = car.gameObject.AddComponent<Repairable>();
        car.Repairable.CarServicesManager = Child(car.transform, "Services").AddComponent<CarServicesManager>();
        car.CarData = car.gameObject.AddComponent<CarDataHolder>();
        car.CarData.GraphicTransform = Child(car.transform, "Graphic").transform;
        return car;
    }

    /// <summary>A car with <paramref name="body"/> fitted, ready for services to be added by hand.</summary>
    public static RepairableCar CarWith(CarParts body)
    {
        var car = Car();
        body.transform.SetParent(car.CarData!.GraphicTransform, worldPositionStays: false);
        car.CarData.m_CarParts = body;
        return car;
    }

    /// <summary>Adds a service of class <typeparamref name="T"/> to the car and creates it from the body.</summary>
    public static T AddService<T>(RepairableCar car, ScriptableIDProvider kind, float price, int count)
        where T : CarService, new()
    {
        var manager = car.Repairable!.CarServicesManager!;
        var service = manager.gameObject.AddComponent<T>();
        service.CreateService(car.CarData!.m_CarParts!, kind, Price(price), null, null, count);
        manager.AddService(service);
        return service;
    }

    public static Stackable Item(ScriptableIDProvider kind, string name, Transform? parent = null)
    {
        var item = new GameObject(name).AddComponent<Stackable>();
        item.m_IDProvider = kind;
        if (parent is not null)
        {
            item.transform.SetParent(parent, worldPositionStays: false);
        }

        return item;
    }

    /// <summary>A builder for the car frame of <see cref="BodyRig"/> and one body, with a working line per listed kind at <paramref name="price"/> per item.</summary>
    public static RepairableCarsTemplatesHolder Builder(string lines, CarParts body, float price = 1f)
    {
        var factories = new FactoriesHolder();
        foreach (var line in lines.Split(' '))
        {
            var station = new GameObject(line + " line").AddComponent<FactoryManager>();
            station.m_FactoriesHolder = factories;
            station.ProductIDProvider = line switch
            {
                "Wheel" => Wheel,
                "Damper" => Damper,
                "Gasoline" => Gasoline,
                "Wrench" => Wrench,
                _ => new ScriptableIDProvider(line),
            };
            factories.AddActiveFactory(station);
        }

        return new RepairableCarsTemplatesHolder
        {
            m_FactoriesHolder = factories,
            m_WheelIDProvider = Wheel,
            m_DamperIDProvider = Damper,
            m_GasolineIDProvider = Gasoline,
            m_WrenchIDProvider = Wrench,
            m_WheelPriceProvider = Price(price),
            m_DamperPriceProvider = Price(price),
            m_GasolinePriceProvider = Price(price),
            m_WrenchPriceProvider = Price(price),
            m_RepairableCarTemplate = Car("Car template"),
            m_AvailableCarMeshes = [body],
            m_CarRepairedTask = new GameTask("Cars repaired") { m_TaskID = "CarsRepaired" },
        };
    }

    private static GameObject Child(Transform parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent, worldPositionStays: false);
        return child;
    }
}
