using Lugnut.Game.Cars;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;
using Lugnut.Levels.Icons;
using Lugnut.Levels.Templates.Agents;

namespace Lugnut.Levels.Building;

/// <summary>
/// The people who work for the shop, under one "Staff" group: a repair worker for every bay (bay 1's there
/// from the start, the others sold at a zone near their bay, for sale once the bay stands) and the check-in
/// clerk, sold at a zone up the floor from the desk. Each stands at its workplace in the scene's bought
/// state; the sold ones are handed back as <see cref="BuyablePart"/>s for the unlock zones.
/// </summary>
public static class GarageHires
{
    public const string WorkerPointName = "Worker point";
    public const string GroupName = "Staff";

    public static IReadOnlyList<BuyablePart> Build(GameAssets assets, GarageFloorParts floor)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(floor);
        var staff = Blocks.Group(GroupName).transform;
        var sold = new List<BuyablePart>();
        foreach (var bay in floor.Bays)
        {
            var worker = Worker(bay, assets, staff);
            if (HireLayout.WorkerZoneId(bay.Row) is { } id && HireLayout.WorkerZonePoint(bay.Row) is { } zone)
            {
                sold.Add(new BuyablePart(id, WorkerName(bay.Row), worker, zone, IconKind.Worker));
            }
        }

        if (floor.DeskStaff is { } desk)
        {
            sold.Add(new BuyablePart(HireLayout.ClerkId, ClerkName, Clerk(desk, assets, staff), HireLayout.ClerkZonePoint, IconKind.Clerk));
        }

        return sold;
    }

    public const string ClerkName = "Check-in clerk";

    /// <summary>The group a bay's worker stands in, and the title of the zone selling it.</summary>
    public static string WorkerName(BayRow bay) => $"{bay?.Name} worker";

    /// <summary>A bay's worker point (the station's <see cref="RepairingStationManager.RepairManPoint"/>) and its worker standing there, in a group of its own.</summary>
    private static GameObject Worker(BayParts bay, GameAssets assets, Transform staff)
    {
        var station = bay.Station;
        var point = Blocks.Point(WorkerPointName, HireLayout.WorkerPointOf(bay.Row), HireLayout.WorkerFacing, station.transform);
        station.RepairManPoint = point;

        var group = Blocks.Group(WorkerName(bay.Row), Vector3.Zero, staff);
        group.SetActive(false); // wired before anything of it wakes
        var worker = EngineObject.Instantiate(assets.Agents.Worker, point.position, point.rotation, group.transform);
        WorkerStates.ServeAt(worker, station);
        group.SetActive(true);
        return group;
    }

    /// <summary>The clerk standing at the desk's clerk point, in a group of its own on the floor.</summary>
    private static GameObject Clerk(CheckinPersonManager desk, GameAssets assets, Transform staff)
    {
        var point = desk.CheckinManPoint ?? throw new InvalidOperationException("The check-in desk has no clerk point.");
        var group = Blocks.Group(ClerkName, Vector3.Zero, staff);
        group.SetActive(false);
        var clerk = EngineObject.Instantiate(assets.Agents.Clerk, point.position, point.rotation, group.transform);
        clerk.GetComponent<CheckinManManager>()!.m_CheckinPersonManager = desk;
        group.SetActive(true);
        return group;
    }

}
