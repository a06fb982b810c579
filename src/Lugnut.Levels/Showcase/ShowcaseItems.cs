using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Showcase;

/// <summary>
/// The items corner of the showcase: one of every item kind in a row at the front, and at the back a tyre
/// pile on a pallet in its floor zone with its sign and label, wheels on a shelf, a stack of bills, and the trash can.
/// </summary>
public static class ShowcaseItems
{
    public const float RowZ = -3.4f;
    public const float RowSpacing = 0.95f;

    // Left of centre: the screen's upgrade button covers the right end of the front row.
    public const float RowCenterX = -0.9f;
    public const float PilesZ = 4.6f;
    public const int PileTyres = 5;
    public const int PileBills = 8;
    public const int ShelfWheels = 4;

    public static void Build(ItemAssets items, Transform worldLabels)
    {
        ArgumentNullException.ThrowIfNull(items);
        var row = Blocks.Group("Item row").transform;
        var first = RowCenterX - (RowSpacing * (items.All.Count - 1) / 2f);
        for (var i = 0; i < items.All.Count; i++)
        {
            var item = EngineObject.Instantiate(items.All[i].Template, new Vector3(first + (i * RowSpacing), 0f, RowZ), Quaternion.Identity, row);
            item.transform.localRotation = Quaternion.Euler(0f, -25f, 0f);
        }

        var tyre = items.Tyre;
        var tyreZone = new BlockSpec("Tyre zone", -3.5f, PilesZ, 2.2f, 1.8f);
        ZoneMarks.Build(tyreZone, tyre.Data.Color);
        var pallet = Pallets.Build(new BlockSpec("Tyre pallet", tyreZone.CenterX, tyreZone.CenterZ, 1.1f, 0.9f));
        var top = Pile(tyre, PileTyres, pallet.transform, PileFixtures.PalletHeight);
        PileSigns.Post("Tyre sign", new Vector3(tyreZone.CenterX + 1.3f, 0f, tyreZone.CenterZ + 0.5f), tyre.Data.Color);
        PileSigns.Label(tyre.Data, worldLabels, pallet.transform, new Vector3(0f, top + 0.4f, 0f));

        var bill = items.CashBill;
        var cashZone = new BlockSpec("Cash zone", 0.5f, PilesZ, 1.6f, 1.4f);
        var cash = ZoneMarks.Build(cashZone, bill.Data.Color);
        var billsTop = Pile(bill, PileBills, cash.transform, 0f);
        PileSigns.Label(bill.Data, worldLabels, cash.transform, new Vector3(0f, billsTop + 0.4f, 0f));

        var wheel = items.Wheel;
        var wheelZone = new BlockSpec("Wheel zone", -6.6f, PilesZ, 1.6f, 1.4f);
        ZoneMarks.Build(wheelZone, wheel.Data.Color);
        var shelf = Shelves.Build(new BlockSpec("Wheel shelf", wheelZone.CenterX, wheelZone.CenterZ, 1f, 0.8f));
        var wheelsTop = Pile(wheel, ShelfWheels, shelf.transform, PileFixtures.ShelfHeight);
        PileSigns.Label(wheel.Data, worldLabels, shelf.transform, new Vector3(0f, wheelsTop + 0.4f, 0f));

        var bin = TrashCans.Build("Trash can", new Vector3(4f, 0f, PilesZ));
        PileSigns.Label("Trash label", worldLabels, bin.transform, new Vector3(0f, PileFixtures.TrashCanHeight + 0.5f, 0f), Icons.IconKind.Trash, "Trash");
    }

    /// <summary>A single column of <paramref name="count"/> items from <paramref name="floor"/> up; returns the column's top.</summary>
    private static float Pile(ItemAsset item, int count, Transform parent, float floor)
    {
        var y = floor;
        for (var i = 0; i < count; i++)
        {
            var placed = EngineObject.Instantiate(item.Template, parent);
            placed.transform.localPosition = new Vector3(0f, y, 0f);
            y += item.Data.Step.Y;
        }

        return y;
    }
}
