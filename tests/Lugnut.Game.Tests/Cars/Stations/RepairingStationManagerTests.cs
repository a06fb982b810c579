using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Cars.Stations;

public sealed class RepairingStationManagerTests
{
    [Fact]
    public void A_car_handed_to_another_bay_than_it_reserved_pays_into_and_frees_the_bay_it_stands_in()
    {
        using var run = FixtureScene.Empty();
        var rig = new BayRig();
        var reserved = rig.Bay("A");
        var other = rig.Bay("B");
        rig.Holder.ReserveStation(reserved);
        var car = BayRig.Car();
        car.RepairingStation = reserved;

        other.OnRepairableEnter(car);

        Assert.Same(other, car.RepairingStation);
        Assert.Equal("A", rig.Free());
        other.OnRepairableExit(car);
        Assert.Equal("A B", rig.Free());
        Assert.Equal(1, rig.EmptyEvents["B"]);
    }

    [Fact]
    public void A_car_destroyed_in_the_bay_frees_it_once()
    {
        using var run = FixtureScene.Empty();
        var rig = new BayRig();
        var bay = rig.Bay("A");
        var exits = 0;
        bay.RepairableExitEvent += _ => exits++;
        var car = BayRig.Car();
        rig.Holder.GetEmptyStation();
        bay.OnRepairableEnter(car);

        EngineObject.Destroy(car.gameObject);
        run.Host.StepFrames(3);

        Assert.Equal("A", rig.Free());
        Assert.True(bay.IsEmpty);
        Assert.Equal(1, rig.EmptyEvents["A"]);
        Assert.Equal(1, exits);
    }
}
