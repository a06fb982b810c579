/*
 * Assembles the bin model, a pile and a trigger zone under one station, with a single StackManager
 * shared by the grabber that fills it, the TrashCan and the caller.
 */
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;
using Lugnut.Levels.Icons;

namespace Lugnut.Levels.Building;

/// <summary>The trash can: a bin on its floor zone whose grabber takes everything the mechanic carries in; what lands inside is destroyed.</summary>
public static class TrashCanStation
{
    public const string Label = "Trash";

    public static StackManager Build(PileRow row, GameAssets assets, Transform parent, Transform labels)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(assets);
        var station = PileParts.Station(row, Palette.TrashCan, parent);
        TrashCans.Build("Bin", Vector3.Zero, station);
        var grid = PileParts.Pile(row, station, PileLayout.TrashRestHeight, assets.Flights);
        // Relies on PileParts.Pile putting the StackManager on the grid's own object; without one,
        // null would reach the can, the grabber and the caller.
        var pile = grid.GetComponent<StackManager>()!;
        var can = grid.gameObject.AddComponent<TrashCan>();
        can.m_StackLayout = grid;
        can.m_StackManager = pile;

        var zone = PileParts.Zone(row, station);
        // The physics trigger and the grabber must hold this same relay, as it is the only link
        // set between them here.
        var relay = zone.AddComponent<GrabberTriggersInterface>();
        zone.AddComponent<GrabberTrigger_Physics>().m_GrabberTriggerInterface = relay;
        var grabber = zone.AddComponent<StackedStackablesGrabber>();
        grabber.m_GrabbingTriggerInterface = relay;
        grabber.m_TargetStackHolder = new(pile);
        PileParts.Sign(row, station, labels, Palette.TrashCan, IconKind.Trash, Label, PileLayout.TrashLabelHeight);
        return pile;
    }
}
