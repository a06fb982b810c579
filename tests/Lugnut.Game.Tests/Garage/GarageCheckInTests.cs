using Lugnut.Engine.Physics;
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

public sealed class GarageCheckInTests
{
    [Fact]
    public void The_desk_serves_the_lanes_queue_and_the_mechanic_standing_in_its_zone_staffs_it_for_two_seconds_a_car()
    {
        using var game = GarageHost.InGarage();
        var desk = game.Assets.CheckinDesk.checkinDesk;
        Assert.NotNull(desk);
        Assert.Same(EngineObject.FindObjectsByType<CarWaitingQueue>(includeInactive: true).Single(), desk.CarWaitingQueue);
        var zone = EngineObject.FindObjectsByType<BoxCollider>(includeInactive: true).Single(box => box.name == CheckInDeskModel.TriggerName).transform.position;
        var walker = new GarageWalker(game);
        game.Host.RunSeconds(0.3);
        Assert.False(desk.HasCheckinMan, "the desk reads staffed with nobody at it");

        walker.PlaceAt(zone with { Y = 0f });
        game.RunUntil(() => desk.HasCheckinMan, 1, "the mechanic staffing the desk");
        Assert.Equal(CheckinPersonManager.PlayerCheckinDuration, desk.CheckinDuration);

        walker.PlaceAt(new Vector3(zone.X, 0f, zone.Z + 3f));
        game.RunUntil(() => !desk.HasCheckinMan, 1, "the desk left unstaffed");
    }

    /// <summary>
    /// A player walks up to the desk and stops against its counter: standing there staffs it, as standing on
    /// the far part of the pad does.
    /// </summary>
    [Fact]
    public void The_mechanic_walked_up_against_the_counter_staffs_the_desk()
    {
        using var game = GarageHost.InGarage();
        var desk = game.Assets.CheckinDesk.checkinDesk!;
        var zone = EngineObject.FindObjectsByType<BoxCollider>(includeInactive: true).Single(box => box.name == CheckInDeskModel.TriggerName).transform.position;
        var walker = new GarageWalker(game);
        walker.PlaceAt(new Vector3(zone.X, 0f, zone.Z + 2f));
        game.Host.RunSeconds(0.3);
        Assert.False(desk.HasCheckinMan, "the desk reads staffed with the mechanic off its zone");

        walker.WalkFor(-Vector3.UnitZ, 3);
        walker.Release();
        game.Host.RunSeconds(0.3);

        var counter = ServiceLayout.Desk.CenterZ + (ServiceLayout.Desk.SizeZ / 2f);
        Assert.InRange(walker.Position.Z - counter, 0f, PlayerTuning.BodyRadius + 0.1f);
        Assert.True(desk.HasCheckinMan, $"the mechanic against the counter at {walker.Position} does not staff the desk");
    }

    /// <summary>
    /// The mechanic's zone lies clear of everyone else's place by the desk: the hired clerk's place at the
    /// counter, the clerk's unlock zone and the mechanic's start by more than a body's radius (standing on or
    /// at one never stands in the zone), and the lane's waiting points by half the room of a waiting car.
    /// </summary>
    [Fact]
    public void The_desk_zone_stands_clear_of_the_clerks_place_and_zone_the_mechanics_start_and_the_car_queue()
    {
        using var game = GarageHost.InGarage();
        var zone = FloorRect.Of(EngineObject.FindObjectsByType<BoxCollider>(includeInactive: true).Single(box => box.name == CheckInDeskModel.TriggerName));
        var desk = game.Assets.CheckinDesk.checkinDesk!;
        var clerkZone = new SoldZone(HireLayout.ClerkId).Content!.GetComponentsInChildren<BoxCollider>(includeInactive: true).Single(box => box.isTrigger);
        var places = new List<(string What, FloorRect Area, float Clearance)>
        {
            ("the clerk's place", FloorRect.At(EngineObject.FindObjectsByType<CheckinPersonManager>(includeInactive: true).Single().CheckinManPoint!.position), NavigationLayout.AgentRadius),
            ("the clerk's unlock zone", FloorRect.Of(clerkZone), PlayerTuning.BodyRadius),
            ("the mechanic's start", FloorRect.At(new GarageWalker(game).Position), PlayerTuning.BodyRadius),
        };
        places.AddRange(desk.CarWaitingQueue!.waitingPositions.Select(point => ($"the car queue's {point.name}", FloorRect.At(point.position), ServiceLayout.CarQueuePitch / 2f)));

        var problems = places.Where(place => zone.Gap(place.Area) <= place.Clearance)
            .Select(place => $"{place.What} is {zone.Gap(place.Area):0.00} m from the desk's zone, {place.Clearance:0.00} m at least")
            .ToList();

        Assert.NotEmpty(desk.CarWaitingQueue.waitingPositions);
        Assert.Empty(problems);
    }
}
