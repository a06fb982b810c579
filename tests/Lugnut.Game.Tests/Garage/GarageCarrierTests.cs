/*
 * Plays the real garage level and checks its hired carriers against the rows of CarrierTasks. Each
 * test starts its own game on a fresh in-memory store, buys carriers where it needs them by paying
 * off a SoldZone or starting with unlockAll, then runs the simulation until a condition holds or a
 * time limit passes. Placement checks measure floor rectangles and distances, while supply checks
 * watch what lies on the piles.
 */
using Lugnut.Engine.Navigation;
using Lugnut.Engine.Physics;
using Lugnut.Game.Agents;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>The garage's hired carriers, in the real level: where they stand and what they keep supplied once bought.</summary>
public sealed class GarageCarrierTests
{
    /// <summary>A carrier's stop this near a waiting point could hold a worker and a carrier each waiting for the other to move.</summary>
    private const float QueueClearance = 0.8f;

    /// <summary>
    /// Ids are passed rather than rows, so each test looks its row up again with Single; two rows
    /// sharing an id would make that throw.
    /// </summary>
    public static TheoryData<string> CarrierIds => [.. CarrierTasks.All.Select(row => row.Id)];

    public static TheoryData<string> StopPiles => [.. CarrierTasks.Stops.Select(stop => stop.Pile.Name)];

    [Theory]
    [MemberData(nameof(StopPiles))]
    public void Every_stop_is_walkable_floor_off_every_pile_zone_and_clear_of_the_workers_queues(string pile)
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore(), unlockAll: true);
        game.RunUntil(() => SoldZone.All().All(zone => !zone.Content.IsAlive()), 5, "revealing every zone");
        var stop = CarrierTasks.Stops.Single(candidate => candidate.Pile.Name == pile).Point;

        Assert.True(NavSurface.Current!.Grid.IsWalkable(stop), $"the stop at {pile} is not on walkable floor");
        var zones = EngineObject.FindObjectsByType<BoxCollider>(includeInactive: true).Where(box => box.isTrigger && box.name == PileParts.ZoneName);
        // The stop is passed as a rectangle of zero size, so the gap runs from the point itself to
        // the zone's edge. It must exceed an agent's radius, or the body of a carrier standing
        // there would reach into the zone.
        Assert.All(zones, zone => Assert.True(FloorRect.Of(zone).Gap(new FloorRect(stop.X, stop.X, stop.Z, stop.Z)) > NavigationLayout.AgentRadius, $"the stop at {pile} touches the zone of {zone.transform.parent!.name}"));
        var queues = EngineObject.FindObjectsByType<AgentWaitingQueue>(includeInactive: true).SelectMany(queue => queue.m_Points).Select(point => point!.position);
        Assert.All(queues, point => Assert.True(Vector3.Distance(point, stop) > QueueClearance, $"the stop at {pile} is {Vector3.Distance(point, stop):0.00} m from a waiting point"));
    }

    [Theory]
    [MemberData(nameof(CarrierIds))]
    public void Each_carrier_waits_for_its_zone_on_walkable_floor_with_its_tasks_on_the_piles_of_its_row(string id)
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore());
        var row = CarrierTasks.All.Single(carrier => carrier.Id == id);
        var zone = new SoldZone(id);
        var carrier = Carrier(id);

        Assert.False(carrier.gameObject.activeInHierarchy, $"{id} works before it is hired");
        Assert.Equal(row.ZonePoint, zone.Point);
        Assert.True(NavSurface.Current!.Grid.IsWalkable(row.RestPoint), $"{id} rests off the walkable floor");
        var piles = EngineObject.FindObjectsByType<BoxCollider>().Where(box => box.isTrigger && box.name == PileParts.ZoneName);
        var spot = new FloorRect(zone.Point.X, zone.Point.X, zone.Point.Z, zone.Point.Z);
        Assert.All(piles, pile => Assert.True(spot.Gap(FloorRect.Of(pile)) >= 1.9f, $"{id}'s zone is {spot.Gap(FloorRect.Of(pile)):0.00} m from {pile.transform.parent!.name}"));

        var others = Lugnut.Game.Progression.UnlockZones.All.Where(other => other.m_UnlockerID != id);
        Assert.All(others, other => Assert.True(Vector3.Distance(other.transform.position, zone.Point) >= UnlockZoneFixtures.ZoneSize, $"{id}'s zone overlaps {other.m_UnlockerID}'s"));

        // Their drawn squares keep apart too: centres a zone's width apart on a slant still overlap at the corners.
        Assert.All(others, other => Assert.True(Square(other.transform.position).Gap(Square(zone.Point)) > 0f, $"{id}'s square overlaps {other.m_UnlockerID}'s"));

        var tasks = carrier.Idle_State!.m_ResourceBearerTasks;
        // The two lists are compared as text, in order and in length, so reordering a row's tasks
        // without reordering the carrier's fails here.
        Assert.Equal(row.Tasks.Select(Describe), tasks.Select(Describe));
        Assert.NotNull(carrier.TrashCan_State!.m_TrashCanTarget);
        Assert.Same(PileWalker.Pile(PileLayout.TrashCan), ((Bearer_DeliveryTarget_StackPlace)carrier.TrashCan_State.m_TrashCanTarget!).stackPlace);
    }

    [Fact]
    public void The_worker_speed_upgrade_reaches_every_carrier_bought_before_or_after_it()
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore());
        new SoldZone(CarrierTasks.WheelCarrier.Id).Zone.PayOff();
        game.Host.RunSeconds(2);
        var upgrade = game.Assets.Upgrades.WorkerSpeed;
        upgrade.Upgrade();
        // Skip(1) relies on the wheel carrier being the first row: with another row in front, that
        // one would stay unhired and the wheel carrier would be paid for twice.
        foreach (var row in CarrierTasks.All.Skip(1))
        {
            new SoldZone(row.Id).Zone.PayOff();
        }

        game.Host.RunSeconds(2);

        var expected = upgrade.CurrentState.Value;
        // A multiplier of 1 changes nothing, so with that value the comparison below could pass
        // without the upgrade reaching anyone.
        Assert.NotEqual(1f, expected);
        Assert.All(CarrierTasks.All, row => Assert.Equal(expected, Carrier(row.Id).BearerMover!.MoveSpeedMultiplier));
    }

    [Fact]
    public void A_hired_wheel_carrier_keeps_the_wheel_shelf_stocked_from_the_truck_through_the_wheel_line()
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore());
        var shelf = PileWalker.Pile(PileLayout.WheelShelf);
        var tyresIn = PileWalker.Pile(PileLayout.TyreDropPile);
        var wheel = game.Assets.Items.Wheel.Kind;
        new SoldZone(CarrierTasks.WheelCarrier.Id).Zone.PayOff();

        // Waiting for the tyres first splits the trip in two, so a timeout tells which leg failed.
        game.RunUntil(() => tyresIn.ItemsCount(game.Assets.Items.Tyre.Kind) > 0, 30, "the carrier bringing tyres from the truck's pile to the wheel line");
        game.RunUntil(() => shelf.ItemsCount(wheel) >= 6, 120, "the carrier stocking the wheel shelf from the wheel line");

        // Workers take from the shelf: each time it is emptied, the carrier stocks it again.
        for (var round = 0; round < 3; round++)
        {
            Empty(shelf);
            game.RunUntil(() => shelf.ItemsCount(wheel) >= 4, 90, $"the shelf stocked again after it was emptied, round {round + 1}");
        }

        // The last round left at least four items here, so the check has something to look at; it
        // fails if anything but wheels reached the shelf.
        Assert.All(shelf.StackedItems, item => Assert.Same(wheel, item!.IDProvider));
    }

    [Fact]
    public void A_hired_garbage_carrier_clears_a_bays_garbage_into_the_bin_and_the_old_scrap_heap_too()
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore());
        var garbage = PileWalker.Pile(PileLayout.GarbageOf(ServiceLayout.Bay1));
        var heap = PileWalker.Pile(PileLayout.ScrapHeap);
        // The heap's saved garbage appears only once the game runs. Without this wait the heap
        // could still be empty when its clearing is checked, and pass untouched.
        game.RunUntil(() => heap.HasAnyItem, 2, "the scrap heap loading its saved garbage");
        var items = game.Assets.Items;
        var thrown = new List<Stackable>();
        foreach (var kind in new[] { items.BrokenWheel, items.BrokenDamper, items.DirtyOil, items.BrokenWheel })
        {
            var item = EngineObject.Instantiate(kind.Template, garbage.transform.position, Quaternion.Identity);
            garbage.AddStackable(item, isImmediate: true);
            thrown.Add(item);
        }

        new SoldZone(CarrierTasks.GarbageCarrier.Id).Zone.PayOff();
        game.RunUntil(() => !garbage.HasAnyItem && !heap.HasAnyItem, 60, "the carrier clearing bay 1's garbage and the scrap heap");
        var carrier = Carrier(CarrierTasks.GarbageCarrier.Id);
        // Empty piles show only that the garbage was picked up. The carrier's back must be empty
        // too, and the items kept in the list destroyed, before the garbage counts as thrown away.
        game.RunUntil(() => !carrier.Bearer_StackPlace!.HasAnyItem && thrown.All(item => !item.IsAlive()), 30, "the garbage thrown into the bin");

        // Garbage a car leaves later is cleared too.
        garbage.AddStackable(EngineObject.Instantiate(items.BrokenWheel.Template, garbage.transform.position, Quaternion.Identity), isImmediate: true);
        game.RunUntil(() => !garbage.HasAnyItem, 30, "the next garbage cleared");
    }

    /// <summary>
    /// Once hired, every carrier's states, mover, back, rest point and piles are wired, and each trigger it
    /// opens is heard by a grabber onto the right pile: a gap here leaves a carrier walking for nothing.
    /// </summary>
    [Fact]
    public void Every_hired_carrier_is_wired_to_its_states_back_and_the_grabbers_of_its_piles()
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore(), unlockAll: true);
        game.RunUntil(() => SoldZone.All().All(zone => !zone.Content.IsAlive()), 5, "revealing every zone");

        Assert.All(CarrierTasks.All, row => Assert.Empty(Carrier(row.Id).WiringProblems()));
    }

    /// <summary>
    /// Finds a carrier by its object name, which has to equal the row's id. Inactive objects are
    /// included because a carrier is inactive until it is hired; Single throws on a missing or
    /// repeated name.
    /// </summary>
    private static Bearer_StateMachine Carrier(string id) =>
        EngineObject.FindObjectsByType<Bearer_StateMachine>(includeInactive: true).Single(machine => machine.name == id);

    /// <summary>
    /// A square of the zone's size around a centre, seen from above, so height is ignored. With a
    /// size of 2, centres at (0, 0) and (1.6, 1.6) are 2.26 apart and pass the distance check, yet
    /// their squares span -1 to 1 and 0.6 to 2.6 on both axes and overlap.
    /// </summary>
    private static FloorRect Square(Vector3 centre)
    {
        var half = UnlockZoneFixtures.ZoneSize / 2f;
        return new FloorRect(centre.X - half, centre.X + half, centre.Z - half, centre.Z + half);
    }

    private static string Describe(CarrierTask task) => $"{task.Kind?.ID ?? "any"}: {task.From.Name} → {task.To.Name}";

    /// <summary>
    /// Must give the same text as the overload for a row's task, since the two are compared as
    /// strings; that needs each provider and destination object to carry its pile's name.
    /// </summary>
    private static string Describe(ResourceBearerTask task) =>
        $"{task.Resource?.ID ?? "any"}: {task.Provider!.transform.name} → {task.Destination!.transform.name}";

    /// <summary>
    /// The loop ends when GetLastStackable returns false, so each pass has to leave the pile one
    /// item shorter.
    /// </summary>
    private static void Empty(StackManager pile)
    {
        Stackable? item = null;
        while (pile.GetLastStackable(ref item))
        {
            EngineObject.Destroy(item!.gameObject);
        }
    }
}
