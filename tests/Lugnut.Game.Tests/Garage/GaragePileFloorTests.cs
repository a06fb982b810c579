using Lugnut.Engine.Physics;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>Where the built garage's pile zones, solid furniture and unlock zones' places lie on its floor, measured from the built colliders.</summary>
public sealed class GaragePileFloorTests
{
    private static readonly float Reach = PlayerTuning.PickUpRadius;

    /// <summary>An unlock zone stands this far at least from every pile zone already there, so standing on it takes nothing.</summary>
    private const float ZoneClearance = 1.9f;

    /// <summary>How far past its square towards the street a zone's title reads from the camera: it hangs under the ring.</summary>
    private const float TitleReach = 0.5f;

    /// <summary>The groups sold at unlock zones, by name.</summary>
    private static readonly HashSet<string> s_sold =
    [
        .. ProductionLayout.Lines.Where(line => line.BuyableId is not null).Select(line => line.Name),
        .. ServiceLayout.Bays.Where(bay => bay.BuyableId is not null).Select(bay => bay.Name),
    ];

    [Fact]
    public void No_pick_up_zone_reaches_two_pile_zones_and_none_lies_on_the_walkway_the_car_lane_or_anything_solid()
    {
        using var game = GarageHost.InGarage();
        game.Host.Step();
        var zones = PileZones();
        var solids = Solids();
        var walkway = FloorRect.Of(GarageLayout.FloorStripes.Single(stripe => stripe.Name == "Walkway"));
        var lift = FloorRect.Of(ServiceLayout.Bay1.Lift);

        // Cars come in through the entrance and drive up to the lift's front: that floor is theirs.
        var carWay = new FloorRect(GarageLayout.EntranceLeftX, GarageLayout.Width / 2f, -GarageLayout.Depth / 2f, lift.MinZ);

        var problems = new List<string>();
        foreach (var (name, area, _) in zones)
        {
            problems.AddRange(zones.Where(other => string.CompareOrdinal(other.Name, name) > 0 && area.Gap(other.Area) <= 2f * Reach)
                .Select(other => $"{name} and {other.Name} are {area.Gap(other.Area):0.00} m apart: one pick-up zone reaches both"));
            if (area.Gap(walkway) <= Reach)
            {
                problems.Add($"{name} is {area.Gap(walkway):0.00} m from the walkway: walking down it reaches the zone");
            }

            if (area.Gap(carWay) <= 0f)
            {
                problems.Add($"{name} lies on the cars' way from the entrance to the lift");
            }

            problems.AddRange(solids.Where(solid => area.Gap(solid.Area) <= 0f).Select(solid => $"{name} lies on the {solid.Name}"));
        }

        Assert.Equal(PileLayout.Every.Count, zones.Count);
        Assert.Empty(problems);
    }

    [Fact]
    public void Each_unlock_zone_stands_on_free_floor_inside_the_garage_away_from_the_piles_already_there()
    {
        using var game = GarageHost.InGarage();
        game.Host.Step();
        var active = PileZones().Where(zone => zone.Group is null).ToList();
        var solids = Solids();
        var places = ProductionLayout.Lines.Where(line => line.BuyableId is not null).Select(line => (line.Name, Point: line.ZonePoint))
            .Concat(ServiceLayout.Bays.Where(bay => bay.BuyableId is not null).Select(bay => (bay.Name, Point: bay.ZonePoint)))
            .Concat(ServiceLayout.Bays.Where(bay => bay.BuyableId is not null).Select(bay => (Name: HireLayout.WorkerZoneId(bay)!, Point: HireLayout.WorkerZonePoint(bay)!.Value)))
            .Append((HireLayout.ClerkId, HireLayout.ClerkZonePoint))
            .Concat(CarrierTasks.All.Select(carrier => (Name: carrier.Id, Point: carrier.ZonePoint)))
            .ToList();
        var inside = new FloorRect(-GarageLayout.Width / 2f, GarageLayout.Width / 2f, -GarageLayout.Depth / 2f, GarageLayout.Depth / 2f);
        var carFloor = CarFloor();
        var half = UnlockZoneFixtures.ZoneSize / 2f;

        var problems = new List<string>();
        foreach (var (name, point) in places)
        {
            var spot = new FloorRect(point.X, point.X, point.Z, point.Z);

            // A car stands on every lift and drives in to it from the front wall: no zone's square, nor its
            // title under it, lies there (a bay's own zone stands on its lift, where the bay will be).
            var drawn = new FloorRect(point.X - half, point.X + half, point.Z - half - TitleReach, point.Z + half);
            problems.AddRange(carFloor.Where(car => car.Bay != name && drawn.Gap(car.Area) <= 0f).Select(car => $"{name}'s zone or its title lies on {car.What}"));
            if (inside.Gap(spot) > -2f)
            {
                problems.Add($"{name}'s zone is within 2 m of the garage's edge or outside it");
            }

            problems.AddRange(active.Where(zone => spot.Gap(zone.Area) < ZoneClearance).Select(zone => $"{name}'s zone is {spot.Gap(zone.Area):0.00} m from {zone.Name}"));

            // What the zone sells is built in its place: only its own objects may stand on the spot.
            problems.AddRange(solids.Where(solid => solid.Group != name && spot.Gap(solid.Area) <= 0f).Select(solid => $"{name}'s zone lies on the {solid.Name}"));
        }

        Assert.Equal(UnlockZoneLayout.All.Count, places.Count);
        Assert.Empty(problems);
    }

    /// <summary>Each bay's lift inside its painted frame, and the floor from the front wall to the lift's front, where its cars drive in.</summary>
    private static List<(string Bay, string What, FloorRect Area)> CarFloor()
    {
        var frame = ServiceLayout.MarkMargin + ServiceLayout.MarkWidth;
        var floor = new List<(string, string, FloorRect)>();
        foreach (var bay in ServiceLayout.Bays)
        {
            var lift = FloorRect.Of(bay.Lift);
            floor.Add((bay.Name, $"{bay.Name}'s lift", new FloorRect(lift.MinX - frame, lift.MaxX + frame, lift.MinZ - frame, lift.MaxZ + frame)));
            floor.Add((bay.Name, $"the way into {bay.Name}", new FloorRect(lift.MinX, lift.MaxX, -GarageLayout.Depth / 2f, lift.MinZ)));
        }

        return floor;
    }

    /// <summary>The wheel line's hops, centre to centre: tyres to its input, its input to its output, wheels to their shelf.</summary>
    public static TheoryData<string, string> WheelLineHops => new()
    {
        { PileLayout.TyrePile.Name, PileLayout.TyreDropPile.Name },
        { PileLayout.TyreDropPile.Name, PileLayout.WheelPile.Name },
        { PileLayout.WheelPile.Name, PileLayout.WheelShelf.Name },
    };

    [Theory]
    [MemberData(nameof(WheelLineHops))]
    public void Each_hop_of_the_first_loop_is_a_few_steps_so_the_whole_walk_from_the_truck_to_the_shelf_stays_under_15_m(string from, string to)
    {
        using var game = GarageHost.InGarage();
        var zones = PileZones().ToDictionary(zone => zone.Name, zone => zone.Area);

        Assert.InRange(Vector2.Distance(zones[from].Centre, zones[to].Centre), 0f, 15f / 3f);
    }

    /// <summary>Every pile zone built, named for its station, with the sold group it belongs to (null for one there from the start).</summary>
    private static List<(string Name, FloorRect Area, string? Group)> PileZones() =>
        EngineObject.FindObjectsByType<BoxCollider>(includeInactive: true)
            .Where(box => box.isTrigger && box.name == PileParts.ZoneName)
            .Select(box => (box.transform.parent!.name, FloorRect.Of(box), SoldGroup(box.transform)))
            .ToList();

    /// <summary>
    /// Everything solid standing on the floor (walls, machines, lifts, desk, crates), but the floors themselves
    /// and the footprints people walk round, which the mechanic walks through into the zones.
    /// </summary>
    private static List<(string Name, FloorRect Area, string? Group)> Solids()
    {
        var ground = LayerMask.NameToLayer(Layers.Ground);
        var blockers = LayerMask.NameToLayer(Layers.NavigationBlockers);
        return EngineObject.FindObjectsByType<BoxCollider>(includeInactive: true)
            .Where(box => !box.isTrigger && box.gameObject.layer != ground && box.gameObject.layer != blockers)
            .Select(box => (ObjectName(box.transform), FloorRect.Of(box), SoldGroup(box.transform)))
            .ToList();
    }

    private static string ObjectName(Transform transform) => transform.parent is { } parent ? $"{transform.name} of {parent.name}" : transform.name;

    private static string? SoldGroup(Transform transform)
    {
        for (var at = transform; at is not null; at = at.parent)
        {
            if (s_sold.Contains(at.name))
            {
                return at.name;
            }
        }

        return null;
    }
}
