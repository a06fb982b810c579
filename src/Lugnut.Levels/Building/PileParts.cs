using Lugnut.Engine.Physics;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;
using Lugnut.Levels.Icons;

namespace Lugnut.Levels.Building;

/// <summary>The parts every pile station is made of, from its row of <see cref="PileLayout"/>: its root, floor zone, pile, trigger, sign and saver.</summary>
public static class PileParts
{
    public const string PileName = "Pile";
    public const string ZoneName = "Zone";
    public const string ZoneMarkName = "Zone mark";

    /// <summary>The station's root on the floor at the row's place, with its zone drawn in <paramref name="color"/>.</summary>
    public static Transform Station(PileRow row, Color color, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(row);
        var root = Blocks.Group(row.Name, new Vector3(row.CenterX, 0f, row.CenterZ), parent).transform;
        ZoneMarks.Build(new BlockSpec(ZoneMarkName, 0f, 0f, row.ZoneSizeX, row.ZoneSizeZ), color, root);
        return root;
    }

    /// <summary>A pallet just larger than the row's grid; returns the height its first layer stands on.</summary>
    public static float Pallet(PileRow row, Transform station)
    {
        ArgumentNullException.ThrowIfNull(row);
        const float Margin = 0.1f;
        Pallets.Build(new BlockSpec("Pallet", 0f, 0f, (row.Cols * row.Pitch.X) + Margin, (row.Rows * row.Pitch.Z) + Margin), station);
        return PileFixtures.PalletHeight;
    }

    /// <summary>A steel tray just larger than the row's grid, one slab, with its footprint for people to walk round; returns the height its first layer stands on.</summary>
    public static float Tray(PileRow row, Transform station, Color color)
    {
        ArgumentNullException.ThrowIfNull(row);
        const float Margin = 0.1f;
        var steel = new Material($"{row.Name} tray", Color.Lerp(Palette.ShelfTop, color, 0.2f));
        var height = PileFixtures.TrayHeight;
        var sizeX = (row.Cols * row.Pitch.X) + Margin;
        var sizeZ = (row.Rows * row.Pitch.Z) + Margin;
        Blocks.Box("Tray", new Vector3(0f, height / 2f, 0f), new Vector3(sizeX, height, sizeZ), steel, station);
        NavigationBlockers.Footprint(Vector3.Zero, sizeX, sizeZ, station);
        return height;
    }

    /// <summary>A shelf just larger than the row's grid; returns the height its first layer stands on.</summary>
    public static float Shelf(PileRow row, Transform station)
    {
        ArgumentNullException.ThrowIfNull(row);
        const float Margin = 0.16f;
        Shelves.Build(new BlockSpec("Shelf", 0f, 0f, (row.Cols * row.Pitch.X) + Margin, (row.Rows * row.Pitch.Z) + Margin), station);
        return PileFixtures.ShelfHeight;
    }

    /// <summary>The row's pile: a holder of its capacity and a grid of its rows, columns and pitch whose first layer is at <paramref name="floor"/>.</summary>
    public static StackingLayout_Grid3D Pile(PileRow row, Transform station, float floor, ItemFlights flights)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(flights);
        var pile = new GameObject(PileName);
        pile.transform.SetParent(station, worldPositionStays: false);
        var holder = pile.AddComponent<StackManager>();
        holder.maxCapacity = row.Capacity;
        var grid = pile.AddComponent<StackingLayout_Grid3D>();
        grid.rows = row.Rows;
        grid.cols = row.Cols;
        grid.cellsSize = row.Pitch;
        grid.center = new Vector3(0f, floor, 0f);
        grid.m_StackHolder.target = holder;
        grid.m_ScriptableAnimationLoop = flights.Hop;
        grid.m_ScriptableImmediateAnimationLoop = flights.Immediate;
        return grid;
    }

    /// <summary>The station's trigger volume over its floor zone, on the triggers layer.</summary>
    public static GameObject Zone(PileRow row, Transform station)
    {
        ArgumentNullException.ThrowIfNull(row);
        var zone = new GameObject(ZoneName) { layer = LayerMask.NameToLayer(Layers.Triggers) };
        zone.transform.SetParent(station, worldPositionStays: false);
        var volume = zone.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(row.ZoneSizeX, PileLayout.ZoneHeight, row.ZoneSizeZ);
        volume.center = new Vector3(0f, PileLayout.ZoneHeight / 2f, 0f);
        return zone;
    }

    /// <summary>Keeps the pile between runs under the row's key, rebuilt with <paramref name="item"/>'s kind.</summary>
    public static StackSaveLoader Saver(PileRow row, StackManager pile, ItemAsset item)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(item);
        var saver = pile.gameObject.AddComponent<StackSaveLoader>();
        saver.m_StackID = row.SaveKey ?? throw new ArgumentException($"{row.Name} is saved but has no key.", nameof(row));
        saver.m_TargetStackableTemplate = item.Template;
        saver.m_StackManager = pile;
        saver.m_StartingCount = row.StartingCount;
        return saver;
    }

    /// <summary>
    /// A post beside the zone's back right corner with the label floating over it: over the corner rather
    /// than the pile's middle, so it hides neither the pile nor the mechanic standing on the zone.
    /// </summary>
    public static void Sign(PileRow row, Transform station, Transform labels, Color color, IconKind icon, string text, float labelHeight = PileLayout.LabelHeight)
    {
        ArgumentNullException.ThrowIfNull(row);
        var corner = new Vector3((row.ZoneSizeX / 2f) + PileFixtures.SignCornerOffset, 0f, (row.ZoneSizeZ / 2f) - PileFixtures.SignCornerOffset);
        PileSigns.Post("Sign", corner, color, station);
        PileSigns.Label($"{row.Name} label", labels, station, corner + new Vector3(0f, labelHeight, 0f), icon, row.Sign ?? text);
    }
}
