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

    public static void Build(GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var group = Blocks.Group(GroupName).transform;
        var labels = InterfaceBlocks.Canvas("Pile labels", LabelCanvasOrder).transform;
        foreach (var row in PileLayout.All)
        {
            Build(row, assets, group, labels);
        }
    }

    public static void Build(PileRow row, GameAssets assets, Transform parent, Transform labels)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(assets);
        if (row.Role == PileRole.Trash)
        {
            TrashCanStation.Build(row, assets, parent, labels);
            return;
        }

        var kind = row.Kind ?? throw new ArgumentException($"{row.Name} holds no kind.", nameof(row));
        var item = assets.Items.Of(kind);
        var station = PileParts.Station(row, kind.Color, parent);
        var grid = PileParts.Pile(row, station, PileParts.Pallet(row, station), assets.Flights);
        var pile = grid.GetComponent<StackManager>()!;
        var zone = PileParts.Zone(row, station);
        PileParts.Sign(row, station, labels, kind.Color, kind.Icon, kind.Label);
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
