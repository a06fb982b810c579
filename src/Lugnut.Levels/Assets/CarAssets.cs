using Lugnut.Game.Cars;
using Lugnut.Game.Progression;
using Lugnut.Levels.Data;
using Lugnut.Levels.Templates.Cars;

namespace Lugnut.Levels.Assets;

/// <summary>
/// The run's cars: the customers' bodies (one template per <see cref="CarBodies"/> row, in its order) and the
/// VIPs' (one per <see cref="VipCarBodies"/> row), the car
/// builder with its kinds and prices, the repaired-cars counter the bays count with, the customer spawner's
/// settings, the blinking materials and the driver's clothes. The builder's car template and bodies are
/// scene objects: the garage sets them when it is built.
/// </summary>
public sealed class CarAssets
{
    public CarAssets(GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        Bodies = [.. CarBodies.All.Select(row => new Template<CarParts>(row.Name, () => CarBodyModel.Build(row, assets)))];
        VipBodies = [.. VipCarBodies.All.Select(row => new Template<CarParts>(row.Name, () => CarBodyModel.Build(row, assets)))];
        var items = assets.Items;
        Blink = new CarBlinkMaterials(
            items.Materials.RubberWorn,
            new Material("Broken wheel blinking", items.Materials.RubberWorn.color),
            items.Materials.BrokenDamper,
            new Material("Broken damper blinking", items.Materials.BrokenDamper.color));
        Builder = new RepairableCarsTemplatesHolder
        {
            name = "Customer cars",
            m_FactoriesHolder = assets.Factories,
            m_WheelIDProvider = items.Wheel.Kind,
            m_DamperIDProvider = items.Damper.Kind,
            m_GasolineIDProvider = items.GasolineCan.Kind,
            m_WrenchIDProvider = items.Wrench.Kind,
            m_WheelPriceProvider = Price("Wheel price", ServicePrices.Wheel),
            m_DamperPriceProvider = Price("Damper price", ServicePrices.Damper),
            m_GasolinePriceProvider = Price("Gasoline price", ServicePrices.Gasoline),
            m_WrenchPriceProvider = Price("Wrench price", ServicePrices.Wrench),
            m_CarRepairedTask = RepairedTask,
        };
    }

    /// <summary>The customer cars' bodies.</summary>
    public IReadOnlyList<Template<CarParts>> Bodies { get; }

    /// <summary>The VIP cars' bodies.</summary>
    public IReadOnlyList<Template<CarParts>> VipBodies { get; }

    /// <summary>Builds the random customer cars; its template and bodies are the garage's.</summary>
    public RepairableCarsTemplatesHolder Builder { get; }

    /// <summary>Every car a bay finishes, for good (the first two cars of a game are easy).</summary>
    public GameTask RepairedTask { get; } = new("Cars repaired") { m_TaskID = CustomerSpawning.RepairedTaskId };

    /// <summary>How many customers may be in the shop, raised as bays are bought.</summary>
    public CustomerSpawnerSettings CustomerSettings { get; } = CustomerSpawning.Settings();

    public CarBlinkMaterials Blink { get; }

    public Material DriverShirt { get; } = new("Driver shirt", Palette.DriverShirt);

    public Material DriverHair { get; } = new("Driver hair", Palette.Hair);

    private static ScriptablePriceProvider Price(string name, float price) => new() { name = name, m_Price = price };
}
