using Lugnut.Game.Cars;
using Lugnut.Engine.Timing;

namespace Lugnut.Game.Tests.Agents.Worker;

/// <summary>The take loop at a provider, run as a step of a scripted state, on its own.</summary>
public sealed class TakeLoopTests
{
    /// <summary>
    /// A provider hands out one item every half second, so many in all. An ordinary order stops as soon as it
    /// has its amount; an all-items order keeps taking, and ends only once more than a second has passed
    /// since the 0.1 s pause after the last item; either way its remaining amount ends at 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 4, 4, 1.1)]
    [InlineData(3, 5, 3, 0.1)]
    [InlineData(2, 2, 2, 0.1)]
    public void A_provider_giving_an_item_every_half_second(int amount, int offered, int taken, double endsAfterLastItem)
    {
        DrippingShelf? shelf = null;
        var order = new SingleOrder(WorkerRig.WheelKind, amount);
        var endedAt = -1.0;
        using var rig = new WorkerRig(string.Empty, r =>
        {
            shelf = DrippingShelf.Provider(WorkerRig.WheelKind, offered, out var provider);
            r.Agent.Machine.initialState = r.Agent.A;
            r.Agent.A.Pass = _ => TakeThenNote(r, order, provider, () => endedAt = Time.timeAsDouble);
        });

        rig.RunUntil(() => endedAt >= 0, 20, "the take loop ended");

        Assert.Equal(taken, shelf!.GivenAt.Count);
        Assert.Equal(taken, rig.Back.ItemsCount(WorkerRig.WheelKind));
        Assert.InRange(endedAt - shelf.GivenAt[^1], endsAfterLastItem, endsAfterLastItem + (3 * rig.Host.FrameDelta));
        Assert.All(shelf.GivenAt.Zip(shelf.GivenAt.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0.49, 0.6));
        Assert.Equal(0, order.RemainedAmount);
    }

    /// <summary>
    /// An all-items order at a provider that has nothing: a worker carrying nothing waits for a first item
    /// (it is still taking after five seconds); one that carries parts of an earlier service gives up after
    /// more than a second, and the order counts as met (remaining 0).
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void An_all_items_order_at_an_empty_provider(int carried, bool givesUp)
    {
        var order = new SingleOrder(WorkerRig.WheelKind, -1);
        var endedAt = -1.0;
        var startedAt = -1.0;
        using var rig = new WorkerRig(string.Empty, r =>
        {
            DrippingShelf.Provider(WorkerRig.WheelKind, 0, out var provider);
            r.Agent.Machine.initialState = r.Agent.A;
            r.Agent.A.Pass = _ =>
            {
                startedAt = startedAt < 0 ? Time.timeAsDouble : startedAt;
                return TakeThenNote(r, order, provider, () => endedAt = Time.timeAsDouble);
            };
        });
        rig.Carry(WorkerRig.DamperKind, carried);

        rig.Host.RunSeconds(5);

        if (givesUp)
        {
            Assert.InRange(endedAt - startedAt, 1.0 + rig.Host.FrameDelta, 1.0 + (3 * rig.Host.FrameDelta));
            Assert.Equal(0, order.RemainedAmount);
        }
        else
        {
            Assert.Equal(-1.0, endedAt);
            Assert.Equal(-1, order.RemainedAmount);
        }

        Assert.Equal(carried, rig.Back.StackedItems.Count);
    }

    /// <summary>A provider destroyed while an ordinary order waits at it ends the take loop; the order stays as it was.</summary>
    [Fact]
    public void A_provider_that_is_destroyed_ends_the_take_loop()
    {
        var order = new SingleOrder(WorkerRig.WheelKind, 3);
        var endedAt = -1.0;
        OrderProvider? shelf = null;
        using var rig = new WorkerRig(string.Empty, r =>
        {
            DrippingShelf.Provider(WorkerRig.WheelKind, 1, out var provider);
            shelf = provider;
            r.Agent.Machine.initialState = r.Agent.A;
            r.Agent.A.Pass = _ => TakeThenNote(r, order, provider, () => endedAt = Time.timeAsDouble);
        });
        rig.Host.RunSeconds(2);
        Assert.Equal(-1.0, endedAt);

        EngineObject.Destroy(shelf!.gameObject);
        rig.Host.StepFrames(3);

        Assert.True(endedAt > 0);
        Assert.Equal(2, order.RemainedAmount);
    }

    private static IEnumerator TakeThenNote(WorkerRig rig, SingleOrder order, OrderProvider provider, Action ended)
    {
        yield return rig.Take.OnUpdateRoutine(order, provider);
        ended();
        rig.Agent.Machine.enabled = false;
    }
}
