using Lugnut.Game.Progression;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>
/// The garage's floor: the production row along the back wall (the truck dock and the lines), the shelf row
/// (each shelf a hand-out point with its queue) and the other pile stations, and the service row at the front (the bays and the check-in desk). What an
/// unlock zone sells is built too, in its bought state: the zones hide it while it is locked.
/// </summary>
public static class GarageFloor
{
    public static GarageFloorParts Build(GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var piles = PileStations.Build(assets);
        OrderProviders.Build(assets, piles);
        var durations = new List<IUpgradableDuration>();
        var buyables = new List<BuyablePart>();
        ProductionRow.Build(assets, piles[PileLayout.TyrePile], durations, buyables);
        var service = ServiceRow.Build(assets, buyables, piles[PileLayout.CashPile]);
        return new GarageFloorParts(durations, buyables) { Bays = service.Bays, DeskStaff = service.DeskStaff };
    }
}
