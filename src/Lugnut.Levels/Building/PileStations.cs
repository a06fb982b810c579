using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>
/// Builds every pile station of <see cref="PileLayout"/>. A pile the mechanic takes from has a zone naming
/// the pile (his pick-up zone, entering it, grabs into his back or wallet); a pile that takes from him has a
/// zone whose grabber pulls from the pile he brings in.
/// </summary>
public static class PileStations
{
    public const string GroupName = "Piles";

    /// <summary>Below the screen interface, so the counter and the panels always draw over pile labels.</summary>
    public const int LabelCanvasOrder = 0;

    /// <summary>Builds the stations of <see cref="PileLayout.All"/> under one group; returns each row's pile.</summary>
    public static IReadOnlyDictionary<PileRow, StackManager> Build(GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var group = Blocks.Group(GroupName).transform;
        var labels = LabelCanvas("Pile labels");
        var piles = new Dictionary<PileRow, StackManager>();
        foreach (var row in PileLayout.All)
        {
            piles.Add(row, Build(row, assets, group, labels));
        }

        return piles;
    }

    /// <summary>A world canvas for pile and machine labels, below the screen interface; under <paramref name="parent"/>, it hides with it.</summary>
    public static Transform LabelCanvas(string name, Transform? parent = null)
    {
        var canvas = InterfaceBlocks.Canvas(name, LabelCanvasOrder).transform;
        canvas.SetParent(parent, worldPositionStays: false);
        return canvas;
    }

    /// <summary>Builds one station under <paramref name="parent"/> with its label on <paramref name="labels"/>; returns its pile.</summary>
    public static StackManager Build(PileRow row, GameAssets assets, Transform parent, Transform labels)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(assets);
        if (row.Role == PileRole.Trash)
        {
            return TrashCanStation.Build(row, assets, parent, labels);
        }

        var kind = row.Kind ?? throw new ArgumentException($"{row.Name} holds no kind.", nameof(row));
        var item = assets.Items.Of(kind);
        var station = PileParts.Station(row, kind.Color, parent);
        var floor = row.Stand switch
        {
            PileStand.Shelf => PileParts.Shelf(row, station),
            PileStand.Tray => PileParts.Tray(row, station, kind.Color),
            _ => PileParts.Pallet(row, station),
        };
        var grid = PileParts.Pile(row, station, floor, assets.Flights);
        var pile = grid.GetComponent<StackManager>()!;
        var zone = PileParts.Zone(row, station);
        PileParts.Sign(row, station, labels, kind.Color, kind.Icon, kind.Label, row.LabelHeight);
        if (row.SaveKey is not null)
        {
            PileParts.Saver(row, pile, item);
        }

        switch (row.Role)
        {
            case PileRole.Drop:
                Drop(zone, pile, item);
                break;
            default:
                Source(zone, pile);
                break;
        }

        if (row.FillInterval > 0f)
        {
            var filler = pile.gameObject.AddComponent<StackFiller>();
            filler.m_StackManager = pile;
            filler.m_TargetStackableTemplate = item.Template;
            filler.m_SpawnInterval = row.FillInterval;
        }

        return pile;
    }

    /// <summary>The zone names the pile, so a pick-up zone that enters it takes from it.</summary>
    private static void Source(GameObject zone, StackManager pile) =>
        zone.AddComponent<TriggerDataProvider>().m_DataHolderObject = pile.gameObject;

    /// <summary>The zone pulls the row's kind, and nothing else, from the pile of whoever walks in.</summary>
    private static void Drop(GameObject zone, StackManager pile, ItemAsset item)
    {
        var relay = zone.AddComponent<GrabberTriggersInterface>();
        zone.AddComponent<GrabberTrigger_Physics>().m_GrabberTriggerInterface = relay;
        var grabber = zone.AddComponent<StackedStackablesGrabber>();
        grabber.m_GrabbingTriggerInterface = relay;
        grabber.m_TargetStackHolder = new(pile);
        grabber.m_AccpetedStackables.Add(item.Kind);
    }
}
