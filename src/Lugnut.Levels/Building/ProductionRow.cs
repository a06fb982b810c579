using Lugnut.Game.Progression;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>The production row of <see cref="ProductionLayout"/>: the truck dock and every line; a line sold at a zone is handed over as a <see cref="BuyablePart"/>.</summary>
public static class ProductionRow
{
    public const string GroupName = "Production row";

    public static void Build(GameAssets assets, StackManager tyrePile, ICollection<IUpgradableDuration> durations, ICollection<BuyablePart> buyables)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(buyables);
        var row = Blocks.Group(GroupName).transform;
        TruckDock.Build(assets, row, tyrePile);
        foreach (var line in ProductionLayout.Lines)
        {
            var group = ProductionLines.Build(line, assets, row, durations);
            if (line.BuyableId is not null)
            {
                buyables.Add(new BuyablePart(line.BuyableId, line.Name, group, line.ZonePoint, line.Product.Icon));
            }
        }
    }
}
