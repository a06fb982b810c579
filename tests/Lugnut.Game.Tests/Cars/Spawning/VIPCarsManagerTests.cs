/*
 * Checks when a VIPCarsManager brings its car, that it keeps to one at a time and that it goes on
 * after that car is gone. SpawningRig builds the manager with an interval of 0.1 seconds and one
 * template that wants gasoline, sharing the rig's bays and line. Each test sets the conditions,
 * runs simulated time, and then reads CurrentVIPCar and the run's count of arrivals.
 */
using Lugnut.Game.Cars;

namespace Lugnut.Game.Tests.Cars.Spawning;

public sealed class VIPCarsManagerTests
{
    /// <summary>A VIP car comes after its interval only with a free bay, nobody on the way in and a wanted kind being made.</summary>
    [Theory]
    [InlineData(1, false, true, true)]
    [InlineData(0, false, true, false)]
    [InlineData(1, true, true, false)]
    [InlineData(1, false, false, false)]
    public void A_VIP_car_comes_only_when_a_bay_is_free_the_entrance_is_quiet_and_its_kind_is_made(int bays, bool carOnItsWay, bool kindMade, bool comes)
    {
        using var rig = new SpawningRig(bays);
        if (!kindMade)
        {
            rig.Line.SetActive(false);
        }

        // The machine is created in every row but listed as on its way only in some, so the rows
        // differ in that listing alone.
        var coming = new GameObject("Customer on its way").AddComponent<RepairableCarStateMachine>();
        if (carOnItsWay)
        {
            CarsOnTheirWay.Current!.Add(coming);
        }

        var manager = rig.VIPs();
        // One second covers about ten intervals, so a missing car is due to the conditions and not
        // to the wait.
        rig.Host.RunSeconds(1);

        Assert.Equal(comes, manager.CurrentVIPCar is not null);
        Assert.Equal(comes ? 1 : 0, CarsOfTheRun.Arrived);
        if (comes)
        {
            var vip = manager.CurrentVIPCar!;
            // The templates sit under an inactive parent, so a car active here must be a copy
            // placed outside it, under the manager.
            Assert.True(vip.gameObject.activeInHierarchy);
            Assert.Same(manager.transform, vip.transform.parent);
            Assert.Same(vip.GraphicsTransform, vip.m_CarDataHolder!.m_CarParts!.transform.parent);
        }
    }

    /// <summary>Switched off before its first car, a manager brings none; switched off and on three times, still one VIP car at a time.</summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_manager_switched_off_brings_no_VIP_car_and_switched_on_again_brings_one_at_a_time(bool onAgain, int vips)
    {
        using var rig = new SpawningRig(3);
        var manager = rig.VIPs();
        // One frame of 0.01 seconds starts the manager but is well short of its interval, so no
        // car has come before the switching.
        rig.Host.Step();
        for (var i = 0; i < (onAgain ? 3 : 1); i++)
        {
            manager.enabled = false;
            manager.enabled = onAgain;
        }

        // Three free bays leave room for a second VIP car, so routines piling up from the
        // switching would show.
        rig.Host.RunSeconds(1);

        Assert.Equal(vips, EngineObject.FindObjectsByType<VIPCar>().Length);
        Assert.Equal(vips, CarsOfTheRun.Arrived);
    }

    [Fact]
    public void The_next_VIP_car_comes_an_interval_after_the_last_one_is_gone()
    {
        using var rig = new SpawningRig(1);
        var manager = rig.VIPs();
        rig.Host.RunUntil(() => manager.CurrentVIPCar is not null, 1, "the first VIP car");
        var first = manager.CurrentVIPCar!;
        // Many more intervals pass, and the first car must still be the current one.
        rig.Host.RunSeconds(1);
        Assert.Same(first, manager.CurrentVIPCar);

        EngineObject.Destroy(first.gameObject);
        // Half an interval is enough for the destroyed car to be cleared but too short for the
        // next, so the manager must read as having none.
        rig.Host.RunSeconds(0.05);
        Assert.Null(manager.CurrentVIPCar);
        // The only bay was held by the first car, so the next can come only once that bay is free
        // again.
        rig.Host.RunUntil(() => manager.CurrentVIPCar is not null, 1, "the next VIP car");

        Assert.NotSame(first, manager.CurrentVIPCar);
        Assert.Equal(2, CarsOfTheRun.Arrived);
    }
}
