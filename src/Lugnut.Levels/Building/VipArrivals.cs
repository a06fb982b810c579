using Lugnut.Game.Cars;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;
using Lugnut.Levels.Templates.Cars;

namespace Lugnut.Levels.Building;

/// <summary>
/// VIPs coming to the garage: the switched-off templates (one VIP car per produced kind with its price from
/// <see cref="VipPrices"/>, one body per <see cref="VipCarBodies"/> row, the bill), the point inside the entry
/// gate where they turn in, and the <see cref="VIPCarsManager"/> on the street at the left. The spawner
/// stands in bay 2's sold group: while the shop has one bay a VIP, whose deliveries only the repair workers
/// bring, never takes it from the customers, and the first VIP comes an interval after bay 2 is bought.
/// </summary>
public static class VipArrivals
{
    public const string GroupName = "VIPs";
    public const string TemplatesName = "VIP templates";
    public const string SpawnerName = "VIP spawner";
    public const string EnterPointName = "VIP enter point";

    public static VIPCarsManager Build(GameAssets assets, GarageFloorParts floor)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(floor);
        var group = Blocks.Group(GroupName).transform;
        var templates = Blocks.Group(TemplatesName, Vector3.Zero, group);
        templates.SetActive(false);
        var bill = EngineObject.Instantiate(assets.Items.CashBill.Template, templates.transform);
        var enter = Blocks.Point(EnterPointName, VipLayout.EnterPoint, VipLayout.EnterFacing, group);

        var items = assets.Items;
        var cars = new List<VIPCar>();
        foreach (var (kind, price) in (ReadOnlySpan<(ItemAsset, float)>)[(items.Wheel, VipPrices.Wheel), (items.Damper, VipPrices.Damper), (items.GasolineCan, VipPrices.Gasoline), (items.Wrench, VipPrices.Wrench)])
        {
            var perItem = new ScriptablePriceProvider { name = $"VIP {kind.Data.Label.ToLowerInvariant()} price", m_Price = price };
            cars.Add(VipCarTemplate.Build(assets, kind, perItem, templates.transform, enter, bill));
        }

        var bodies = assets.Cars.VipBodies.Select(body => EngineObject.Instantiate(body, templates.transform)).ToList();
        var bay = floor.Buyables.Single(part => part.Id == VipLayout.ComesWith).Objects.transform;
        var root = Blocks.Group(SpawnerName, Vector3.Zero, bay);
        root.SetActive(false);
        root.transform.SetPositionAndRotation(VipLayout.SpawnPoint, Quaternion.LookRotation(VipLayout.SpawnFacing));
        var spawner = root.AddComponent<VIPCarsManager>();
        spawner.m_RepaitStationsHolder = assets.Bays;
        spawner.m_FactoriesHolder = assets.Factories;
        spawner.m_VIPCars = cars;
        spawner.m_VIPCarsMeshes = bodies;
        spawner.m_SpawnInterval = VipLayout.SpawnIntervalSeconds;
        root.SetActive(true);
        return spawner;
    }
}
