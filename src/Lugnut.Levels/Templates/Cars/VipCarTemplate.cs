using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;
using Lugnut.Levels.Icons;

namespace Lugnut.Levels.Templates.Cars;

/// <summary>
/// A VIP car asking for one item kind, kept switched off under a parent of the level's as the VIP spawner's
/// template: the visit of <see cref="CarVisitRig"/> without the desk (its chain starts by reserving a bay,
/// since nothing reserved one when it came), the <see cref="VIPCar"/> naming the kind, and one ready-made
/// <see cref="CarService_AllItems"/> of that kind and price whose pile is the car's boot. The body comes
/// when the spawner makes the car.
/// </summary>
public static class VipCarTemplate
{
    public const string BootName = "Boot";

    public static VIPCar Build(GameAssets assets, ItemAsset kind, ScriptablePriceProvider price, Transform parent, Transform enterPoint, Stackable billTemplate)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(kind);
        var root = new GameObject($"VIP car for {kind.Data.Label.ToLowerInvariant()}");
        root.SetActive(false);
        root.transform.SetParent(parent, worldPositionStays: false);
        var visit = CarVisitRig.Build(root, assets, enterPoint, billTemplate, checksIn: false);

        var vip = root.AddComponent<VIPCar>();
        vip.RequestedItemIDProvider = kind.Kind;
        vip.m_CarDataHolder = visit.Data;

        var service = root.AddComponent<CarService_AllItems>();
        service.m_ItemIDProvider = kind.Kind;
        service.m_ItemPriceProvider = price;
        service.m_ServiceItemPriceProvider = price;
        service.ServiceSprite = GameIcons.Get(kind.Data.Icon);
        service.OrderSprite = GameIcons.Get(kind.Data.Icon);
        service.StackManager = Boot(root.transform, kind, assets.Flights);
        visit.Services.AddService(service);
        return vip;
    }

    /// <summary>The pile in the car's tail that the deliveries drop into: it drives off with them.</summary>
    private static StackManager Boot(Transform car, ItemAsset kind, ItemFlights flights)
    {
        var boot = new GameObject(BootName);
        boot.transform.SetParent(car, worldPositionStays: false);
        var pile = boot.AddComponent<StackManager>();
        pile.maxCapacity = VipLayout.BootCapacity;
        var grid = boot.AddComponent<StackingLayout_Grid3D>();
        grid.rows = VipLayout.BootRows;
        grid.cols = VipLayout.BootCols;
        grid.cellsSize = new Vector3(VipLayout.BootPitchX, kind.Data.Step.Y, VipLayout.BootPitchZ);
        grid.center = VipLayout.BootCentre;
        grid.m_StackHolder.target = pile;
        grid.m_ScriptableAnimationLoop = flights.Hop;
        grid.m_ScriptableImmediateAnimationLoop = flights.Immediate;
        return pile;
    }
}
