/*
 * Checks the people sold at the garage's zones: when they appear, where they work, what they are
 * wired to and how fast they walk. Each test starts its own garage on a fresh store and reaches a
 * hire through the SoldZone that sells it. Tests about single purchases pay off a zone, mostly
 * through Buy, which waits until the zone's content is gone; tests that need everything start with
 * unlockAll and wait for the same of every zone. Distances are measured on the floor, with height
 * removed by Flat.
 */
using Lugnut.Engine.Navigation;
using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Movement;
using Lugnut.Game.Progression;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>The people the garage hires at its zones: where they come to work, whom they serve, how fast they walk.</summary>
public sealed class GarageHireTests
{
    /// <summary>
    /// One case for each row in the hires' table, so a new row is tested without a change here.
    /// </summary>
    public static TheoryData<string> HireIds => [.. UnlockZoneLayout.Hires.Select(row => row.Id)];

    /// <summary>
    /// Follows one hire from sale to work: inactive before the purchase, active right after it,
    /// then walking to a workplace that depends on the kind of hire.
    /// </summary>
    [Theory]
    [MemberData(nameof(HireIds))]
    public void A_hire_is_nowhere_to_be_seen_while_for_sale_and_once_bought_comes_to_work_leaving_its_zone_walkable(string id)
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore());
        var zone = new SoldZone(id);
        // The person is inactive until bought, so the search has to include inactive objects.
        var person = zone.Objects.GetComponentInChildren<AgentMover>(includeInactive: true)!;
        // Some hires are offered only along with another part; that part is bought first so that
        // the zone is tested while it is really for sale.
        if (zone.Row.ShownWithPart is { } part)
        {
            Buy(game, part);
        }

        Assert.False(person.gameObject.activeInHierarchy, $"{id} is about before being hired");
        Buy(game, id);
        Assert.True(person.gameObject.activeInHierarchy, $"{id} was bought but did not come");
        // The grid is asked at the zone's own point, where the hire comes in; a blocked cell there
        // would keep planned walks off the spot.
        Assert.True(NavSurface.Current!.Grid.IsWalkable(zone.Point), $"{id}'s zone is blocked once bought: a person is not solid");

        if (CarrierTasks.All.FirstOrDefault(row => row.Id == id) is { } carrier)
        {
            // A carrier's workplace is its piles: it heads for a stop to pick at, or rests by its zone with nothing to carry.
            var places = carrier.Tasks.Select(task => CarrierTasks.StopAt(task.From).Point).Append(carrier.RestPoint).ToList();
            // Any one of the places will do, as which task comes first depends on what the piles
            // hold. The rest point is in the list for a carrier with nothing to fetch.
            game.RunUntil(() => places.Any(place => Flat(person.transform.position - place).Length() < 0.55f), 10, $"{id} getting to one of its piles");
            return;
        }

        // Hires that are not carriers have a single workplace: the clerk's point at the desk, or
        // the worker point of the bay whose worker zone has this id.
        var workplace = id == HireLayout.ClerkId ? ClerkPoint() : HireLayout.WorkerPointOf(BayOf(id));
        game.RunUntil(() => Flat(person.transform.position - workplace).Length() < 0.25f, 10, $"{id} getting to its workplace");
    }

    /// <summary>
    /// A hire's zone is a place to stand and pay: nobody waits or works on its square (a shelf's waiting
    /// points, a carrier's stops, a bay worker's point) and no pile's or bay's floating label stands over it.
    /// </summary>
    [Theory]
    [MemberData(nameof(HireIds))]
    public void A_hires_zone_keeps_its_square_clear_of_waiting_points_carrier_stops_worker_points_and_labels(string id)
    {
        // With everything bought, the waiting lines and labels of all bays are there to be
        // checked, not just those of a first run.
        using var game = ZoneGarage.Start(new MemorySettingsStore(), unlockAll: true);
        game.RunUntil(() => SoldZone.All().All(zone => !zone.Content.IsAlive()), 5, "revealing every zone");
        var point = new SoldZone(id).Point;
        // Half the side of the square plus the radius of a person, so that not even the edge of
        // someone standing nearby reaches into it.
        var clear = (Lugnut.Levels.Data.UnlockZoneFixtures.ZoneSize / 2f) + NavigationLayout.AgentRadius;
        // Gathers four kinds of places as pairs of name and position, so that one check covers
        // them and a failure names the culprit. Waiting queues are searched with inactive objects
        // included; labels count at their target plus offset, or at the offset alone without a
        // target.
        var places = EngineObject.FindObjectsByType<AgentWaitingQueue>(includeInactive: true)
            .SelectMany(queue => queue.m_Points).Select(at => ($"a waiting point of {at!.parent?.parent?.name}", at.position))
            .Concat(CarrierTasks.Stops.Select(stop => ($"the carrier stop at {stop.Pile.Name}", stop.Point)))
            .Concat(ServiceLayout.Bays.Select(bay => ($"{bay.Name}'s worker point", HireLayout.WorkerPointOf(bay))))
            .Concat(EngineObject.FindObjectsByType<Lugnut.Engine.Interface.WorldAnchor>()
                .Select(label => (label.name, (label.target?.position ?? Vector3.Zero) + label.offset)));

        Assert.All(places, place =>
        {
            var off = Flat(place.Item2 - point);
            // The zone is a square, so the larger of the two axis distances counts: an offset of
            // (0.2, 1.5) is 1.5 away, and being clear on one axis is enough.
            Assert.True(MathF.Max(MathF.Abs(off.X), MathF.Abs(off.Z)) > clear, $"{id}'s zone has {place.Item1} on it");
        });
    }

    /// <summary>
    /// The first thing a new player does is walk from his start to the desk: no zone for sale then may lie
    /// on that way (standing still on one pays his starting cash into it); the clerk's is the one nearest.
    /// </summary>
    [Fact]
    public void No_zone_for_sale_at_a_first_run_lies_on_the_mechanics_way_from_his_start_to_the_desk()
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore());
        var start = PlayerTuning.SpawnPoint;
        var desk = new Vector3(ServiceLayout.DeskZone.CenterX, 0f, ServiceLayout.DeskZone.CenterZ);
        // The mechanic's own body radius is used here, because it is he who walks past and not a
        // hire.
        var clear = (Lugnut.Levels.Data.UnlockZoneFixtures.ZoneSize / 2f) + PlayerTuning.BodyRadius;

        // Only zones whose content shows at the start can take his cash, so the others are left
        // out.
        var shown = SoldZone.All().Where(zone => zone.ContentShows).ToList();
        // Keeps the loop below from passing on an empty list, and makes sure that the nearest zone
        // is among those checked.
        Assert.Contains(shown, zone => zone.Row.Id == HireLayout.ClerkId);
        foreach (var zone in shown)
        {
            // Samples the straight way in steps of a fiftieth of its length.
            for (var t = 0f; t <= 1f; t += 0.02f)
            {
                var at = Vector3.Lerp(start, desk, t);
                var off = Flat(at - zone.Point);
                Assert.True(MathF.Max(MathF.Abs(off.X), MathF.Abs(off.Z)) > clear, $"{zone.Row.Id}'s zone lies on the way from the start to the desk, {t:0%} along it");
            }
        }
    }

    /// <summary>
    /// Pairs each worker's zone id with the name of the bay's parent object, which Station searches
    /// by.
    /// </summary>
    public static TheoryData<string, string> WorkerBays => new()
    {
        { HireLayout.Bay2WorkerId, "Bay 2" },
        { HireLayout.Bay3WorkerId, "Bay 3" },
    };

    /// <summary>
    /// The worker's states each hold their own reference to a station, stack or service manager.
    /// One pointing at another bay would have the worker serve the wrong cars, so each is compared
    /// by identity with the parts of the named bay.
    /// </summary>
    [Theory]
    [MemberData(nameof(WorkerBays))]
    public void A_bought_worker_serves_its_own_bay_from_its_point_with_every_state_wired_to_that_bay(string id, string bay)
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore(), unlockAll: true);
        game.RunUntil(() => SoldZone.All().All(zone => !zone.Content.IsAlive()), 5, "revealing every zone");
        var station = Station(bay);
        var worker = new SoldZone(id).Objects.GetComponentInChildren<AgentMover>()!.gameObject;

        // The station must use the point object placed under it by that name, not merely one at
        // the same position.
        Assert.Same(station.RepairManPoint, station.transform.Find(GarageHires.WorkerPointName));
        Assert.Same(station, worker.GetComponent<AgentState_ProvideRepairableCarOrders>()!.m_RepairStation);
        Assert.Same(station, worker.GetComponent<AgentState_DeliverOrdersToRepairStation>()!.m_RepairStation);
        Assert.Same(station.ServicingStack, worker.GetComponent<AgentState_WaitForRepairWork>()!.m_ToDoServiceStack);
        Assert.Same(station.ServicingStack, worker.GetComponent<AgentState_ReplaceWheel>()!.m_ToDoServiceStack);
        Assert.Same(station.ServicingStack, worker.GetComponent<AgentState_ReplaceDampers>()!.m_ToDoServiceStack);
        Assert.Same(station.ServicingStack, worker.GetComponent<AgentState_AllOrders>()!.m_ToDoServiceStack);
        Assert.Same(station.m_GasolineServiceManager, worker.GetComponent<RepairManState_FillGasoline>()!.m_GasolineServiceManager);
        Assert.Same(station.m_WrenchingServiceManager, worker.GetComponent<RepairManState_Wrenching>()!.m_WrenchingServiceManager);

        // Its back is its own, and the machine starts where a worker waits for its next car.
        var back = worker.GetComponentInChildren<Lugnut.Game.Stacking.StackManager>()!;
        // The state that picks orders up and the one that delivers them must share one stack, or
        // what is picked up would never be found for delivery.
        Assert.Same(back, worker.GetComponent<AgentState_GetOrdersFromProvider_Base>()!.m_AgentStackHolder);
        Assert.Same(back, worker.GetComponent<AgentState_DeliverOrdersToRepairStation>()!.m_RepairManStackHolder);
        Assert.IsType<AgentState_ProvideRepairableCarOrders>(worker.GetComponent<AgentStateMachine>()!.CurrentState);
    }

    /// <summary>
    /// Only the clerk is bought and the mechanic is left at his start, so a finished check-in can
    /// come from the clerk alone.
    /// </summary>
    [Fact]
    public void A_bought_clerk_checks_a_car_in_in_its_own_time_with_the_mechanic_nowhere_near_the_desk()
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore());
        var desk = game.Assets.CheckinDesk.checkinDesk!;
        var zone = new SoldZone(HireLayout.ClerkId);
        var clerk = zone.Objects.GetComponentInChildren<CheckinManManager>(includeInactive: true)!;
        // Paid off directly and not through Buy, as the wait that matters here is for the clerk to
        // reach the desk.
        zone.Zone.PayOff();
        game.RunUntil(() => clerk.IsAtDesk, 10, "the clerk getting to the desk");

        // The clerk is the only one registered at the desk, which rules out the mechanic's help
        // before the time is measured.
        Assert.Equal([clerk.gameObject], desk.CheckinMans.Keys);
        Assert.Equal(HireLayout.ClerkCheckinSeconds, desk.CheckinDuration);

        // A bare car with just the check-in component is enough; its loop is started by hand, so
        // driving and queueing take no part in the timing.
        var car = new GameObject("Car at the desk").AddComponent<CarServiceCheckinManager>();
        car.StartRoutine(car.CheckinLoop(desk));
        // RunUntil returns the time it took. The limit is a second above the expected duration, so
        // a slightly slow check-in reaches the range check below.
        var took = game.RunUntil(() => car.ChekcinProgressValue >= 1f, HireLayout.ClerkCheckinSeconds + 1, "the clerk checking the car in");
        Assert.InRange(took, HireLayout.ClerkCheckinSeconds - 0.1, HireLayout.ClerkCheckinSeconds + 0.1);
    }

    /// <summary>
    /// The worker-speed level saved before the garage loads, and the paces (m/s) of a bay's worker and a
    /// carrier at it and at the next level: level 0 is their tuned pace, each level 15 % more of it.
    /// </summary>
    public static TheoryData<int, float, float, float, float> SpeedLevels => new()
    {
        { 0, 4f, 4.5f, 4.6f, 5.175f },
        { 2, 5.2f, 5.85f, 5.8f, 6.525f },
    };

    /// <summary>
    /// Levels add to the tuned pace and do not compound: at level 2 a worker walks 4 × 1.30 = 5.2
    /// m/s, and at the next level 4 × 1.45 = 5.8. For a carrier the same factors give 5.85 and
    /// 6.525.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpeedLevels))]
    public void Hired_helpers_walk_at_their_own_pace_raised_by_the_saved_worker_speed_level_and_speed_up_with_the_next_purchase(int level, float worker, float carrier, float workerNext, float carrierNext)
    {
        var store = new MemorySettingsStore();
        // Saved before the garage starts, so the level has to come from loading and not from a
        // purchase during play.
        store.SetInt(UpgradeLadders.WorkerSpeedID + ScriptableUpgrade.StateIndexSuffix, level);
        using var game = ZoneGarage.Start(store);
        // The bay is bought before its worker, whose zone belongs to it.
        Buy(game, UnlockZoneLayout.Bay2.Id);
        var zone = Buy(game, HireLayout.Bay2WorkerId);
        var hired = zone.Objects.GetComponentInChildren<AgentMover>()!;
        // The carrier is made straight from its prefab, so its pace is tested without buying a
        // carrier's zone.
        var bearer = EngineObject.Instantiate(game.Assets.Agents.Carrier, Vector3.Zero, Quaternion.Identity);
        game.Host.Step();

        Assert.Equal(worker, hired.m_CurrentSpeed, 3);
        Assert.Equal(carrier, bearer.m_CurrentSpeed, 3);

        // No step is run between the upgrade and the checks: people already at work must change
        // pace at once.
        game.Assets.Upgrades.WorkerSpeed.Upgrade();
        Assert.Equal(workerNext, hired.m_CurrentSpeed, 3);
        Assert.Equal(carrierNext, bearer.m_CurrentSpeed, 3);
    }

    /// <summary>
    /// Pays a zone off and runs the game until its content is gone, for at most 5 seconds, so
    /// callers get it back with the reveal finished.
    /// </summary>
    private static SoldZone Buy(GarageHost game, string id)
    {
        var zone = new SoldZone(id);
        zone.Zone.PayOff();
        game.RunUntil(() => !zone.Content.IsAlive(), 5, $"revealing {id}");
        return zone;
    }

    /// <summary>
    /// Matches on the name of the station's parent, the bay, and includes inactive stations so that
    /// a bay not yet bought is found too.
    /// </summary>
    private static RepairingStationManager Station(string bay) =>
        EngineObject.FindObjectsByType<RepairingStationManager>(includeInactive: true).Single(station => station.transform.parent!.name == bay);

    /// <summary>
    /// Reverses WorkerZoneId by trying each bay; an id that is no bay worker's makes Single throw,
    /// so the clerk and the carriers must be handled before this is called.
    /// </summary>
    private static BayRow BayOf(string id) => ServiceLayout.Bays.Single(bay => HireLayout.WorkerZoneId(bay) == id);

    private static Vector3 ClerkPoint() =>
        EngineObject.FindObjectsByType<CheckinPersonManager>(includeInactive: true).Single().CheckinManPoint!.position;

    /// <summary>
    /// Drops the height, so that a point above the floor and a person standing under it count as
    /// the same place.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
