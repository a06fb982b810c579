/*
 * Runs one car through check-in, drive-in, waiting and payment on a CarVisitRig, and compares the
 * order of the events the bay and the car raise on the way.
 */
using Lugnut.Game.Cars;

namespace Lugnut.Game.Tests.Cars.States;

public sealed class CarVisitChainTests
{
    /// <summary>A car whose services are all done at once goes through the whole visit on the real desk and bay.</summary>
    [Fact]
    public void A_car_queues_checks_in_drives_in_waits_pays_frees_its_bay_and_drives_off()
    {
        using var rig = new CarVisitRig();
        var car = rig.Car("Customer", CarVisitRig.Spawn, CarVisitStatesTests.CheckIn(rig), CarVisitStatesTests.DriveIn(rig, fixedBay: null), root => root.AddComponent<RepairableCarState_WaitToRepair>(), CarVisitStatesTests.PayAndLeave(rig));
        car.Repairable.RepairingStation = rig.BayA;
        // The service is completed before the first frame, so the waiting state finds no work
        // left. Its cost of 2.5 is what makes the three bills expected below.
        car.Service(2.5f, out _).OnCompleted();
        var events = new List<string>();
        rig.BayA.RepairableEnterEvent += _ => events.Add("enter");
        rig.BayA.GetEmptyEvent += _ => events.Add($"bay free after {rig.BayA.MoneyStack!.StackedItems.Count} bills");
        car.Repairable.RepairingCompletedEvent += _ => events.Add($"paid, bay empty {rig.BayA.IsEmpty}");
        // The bay was handed to the car directly, which leaves the free list untouched, so it is
        // reserved here as well.
        rig.Stations.ReserveStation(rig.BayA);

        rig.Host.RunUntil(() => !car.Root.IsAlive(), 20, "the whole visit");

        Assert.Equal(["enter", "bay free after 3 bills", "paid, bay empty True"], events);
        Assert.Equal(0, rig.Queue.WaitingCount);
        Assert.False(SharedEvents.IsSomeoneComing);
    }
}
