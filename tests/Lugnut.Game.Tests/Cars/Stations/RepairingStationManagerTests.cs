/*
 * Checks that a repair bay releases itself exactly once, whichever way its car leaves. Each test
 * builds bays through BayRig, which share one registry and count their empty events, then drives
 * OnRepairableEnter and OnRepairableExit directly or destroys the car. The result is read from the
 * registry's free list and those counters.
 */
using Lugnut.Game.Cars;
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
        // Takes A off the free list, so finding it there after the hand-over to B proves that
        // entering B gave the reservation back.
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

    /// <summary>The car is destroyed just after its hand-over, or once it has said it is ready and while its bay is switched off.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_car_destroyed_in_the_bay_frees_it_once(bool readyAndSwitchedOff)
    {
        using var run = FixtureScene.Empty();
        var rig = new BayRig();
        var bay = rig.Bay("A");
        var exits = 0;
        bay.RepairableExitEvent += _ => exits++;
        var car = BayRig.Car();
        // Reserves the only bay, so "A" in the free list at the end can only come from the
        // release.
        rig.Holder.GetEmptyStation();
        bay.OnRepairableEnter(car);
        if (readyAndSwitchedOff)
        {
            car.OnReadyToRepair();
            run.Host.StepFrames(3);
            bay.gameObject.SetActive(false);
        }

        EngineObject.Destroy(car.gameObject);
        run.Host.StepFrames(3);
        // A bay that is switched off is not listed as free, so it has to be on again before the
        // list is read; the three seconds after that give a second release time to show up.
        bay.gameObject.SetActive(true);
        run.Host.RunSeconds(3);

        Assert.Equal("A", rig.Free());
        Assert.True(bay.IsEmpty);
        Assert.Equal(1, rig.EmptyEvents["A"]);
        Assert.Equal(1, exits);
        Assert.Equal((false, 0), (bay.IsRepairingCompleted, CarsOfTheRun.Repaired));
    }
}
