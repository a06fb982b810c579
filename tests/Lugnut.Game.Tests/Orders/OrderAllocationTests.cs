/*
 * Measures the heap bytes taken by 200 rounds of the work that waiting customers and cars repeat,
 * and requires zero. All objects are created before the first reading of the counter, and the loop
 * then asks two refusing shelves, lowers an order and rotates a lane. The final counts prove that
 * the work really happened.
 */
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Orders;

/// <summary>What waiting at a shelf or in a lane costs every frame: pick the shelf, ask it, count down, move up in line.</summary>
public sealed class OrderAllocationTests
{
    [Fact]
    public void Asking_shelves_that_refuse_counting_down_and_moving_up_in_line_allocate_nothing()
    {
        using var run = FixtureScene.Empty();
        var busy = ProviderRig.Provider("Busy shelf", ProviderRig.Wheel);
        var tyres = ProviderRig.Provider("Tyre shelf", ProviderRig.Tyre);
        // The tyre pile ages 40 frames, while the wheel arrives with no frame after it. The
        // shelves therefore refuse for different reasons: one has no wheel, the other has only
        // just received one.
        ProviderRig.PileOf(tyres).AddStackable(ProviderRig.Item(ProviderRig.Tyre, "Tyre"), true);
        run.Host.StepFrames(40);
        ProviderRig.PileOf(busy).AddStackable(ProviderRig.Item(ProviderRig.Wheel, "Wheel"), true);
        var order = new SingleOrder(ProviderRig.Wheel, 1000);
        var heard = 0;
        order.RemainedChangedEvent += _ => heard++;
        var lane = new GameObject("Lane").AddComponent<CarWaitingQueue>();
        // Two places for three cars, so one car waits without a marked place.
        lane.AddQueuePosition(new GameObject("P1").transform);
        lane.AddQueuePosition(new GameObject("P2").transform);
        var cars = Enumerable.Range(0, 3).Select(i => new GameObject("Car" + i).AddComponent<CarMover>()).ToArray();
        foreach (var car in cars)
        {
            lane.GetWaitingPosition(car);
        }

        // Counts this thread only, so work on other threads does not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 200; frame++)
        {
            Assert.False(order.OrderProvider!.ProvideMyOrder(ProviderRig.Wheel, out _));
            Assert.False(tyres.ProvideMyOrder(ProviderRig.Wheel, out _));
            order.RemainedAmount--;
            // The cars joined in the order 0, 1, 2, so this takes out the one that has waited
            // longest and the others have to move up.
            lane.LeaveWaitingPosition(cars[frame % 3]);
            lane.GetWaitingPosition(cars[frame % 3]);
        }

        // Read before the remaining asserts, so their own allocations are not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(800, order.RemainedAmount);
        Assert.Equal(200, heard);
        Assert.Equal(3, lane.WaitingCount);
    }
}
