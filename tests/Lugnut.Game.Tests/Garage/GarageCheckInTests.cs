using Lugnut.Engine.Physics;
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Building;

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
}
