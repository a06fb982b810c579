/*
 * Checks when a shelf backed by a pile hands out an item, and which one. ProviderRig builds a
 * provider with its pile; the tests add items, step the clock and call ProvideMyOrder. A request
 * succeeds only if the pile has been left alone for half a second and holds the asked kind. A
 * refusal returns false with a null item and leaves the pile as it was.
 */
using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Orders;

public sealed class OrderProviderContainerTests
{
    /// <summary>Frames of a hundredth of a second: items arrive at the given frames, the provider is asked at the probe.</summary>
    [Theory]
    [InlineData("0", 30, false)]
    [InlineData("0", 51, true)]
    [InlineData("0 30", 60, false)]
    [InlineData("0 30", 81, true)]
    public void A_pile_that_received_an_item_less_than_half_a_second_ago_refuses_although_it_holds_items(string arrivals, int probe, bool served)
    {
        // At 0.01 s a frame, 51 frames is just over the half second. With arrivals at 0 and 30, a
        // probe at 60 comes 0.3 s after the last item and is refused, while one at 81 comes 0.51 s
        // after it and is served.
        using var run = new FixtureScene(static () => { }, frameDelta: 0.01f);
        var provider = ProviderRig.Provider("Shelf", ProviderRig.Wheel);
        var pile = ProviderRig.PileOf(provider);
        var frame = 0;
        foreach (var arrival in arrivals.Split(' ').Select(int.Parse))
        {
            // Arrivals are absolute frame numbers in rising order, so only the difference from the
            // current frame is stepped.
            run.Host.StepFrames(arrival - frame);
            frame = arrival;
            pile.AddStackable(ProviderRig.Item(ProviderRig.Wheel, "Wheel at " + arrival), true);
        }

        run.Host.StepFrames(probe - frame);

        Assert.Equal(served, provider.ProvideMyOrder(ProviderRig.Wheel, out var handed));
        Assert.Equal(served, handed is not null);
        // Serving takes exactly one item off the pile: two arrivals leave 1 when served and 2 when
        // refused. The count itself does not wait for the half second.
        Assert.Equal(served ? arrivals.Split(' ').Length - 1 : arrivals.Split(' ').Length, provider.GetCurrentOrdersCount());
    }

    /// <summary>The pile's items bottom first; the provider's own kind is a tyre throughout and plays no part.</summary>
    [Theory]
    [InlineData("Tyre Wheel Tyre", "Wheel", "Wheel1", "Tyre0 Tyre2")]
    [InlineData("Wheel Tyre Wheel", "Wheel", "Wheel2", "Wheel0 Tyre1")]
    [InlineData("Tyre Tyre", "Wheel", null, "Tyre0 Tyre1")]
    [InlineData("", "Tyre", null, "")]
    public void Only_the_asked_kind_is_handed_out_topmost_first(string pileItems, string asked, string? handedName, string left)
    {
        using var run = new FixtureScene(static () => { }, frameDelta: 0.01f);
        var provider = ProviderRig.Provider("Shelf", ProviderRig.Tyre);
        var pile = ProviderRig.PileOf(provider);
        var kinds = pileItems.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < kinds.Length; i++)
        {
            // The index makes names unique and records the height: "Tyre Wheel Tyre" becomes
            // Tyre0, Wheel1, Tyre2 from the bottom.
            pile.AddStackable(ProviderRig.Item(kinds[i] == "Wheel" ? ProviderRig.Wheel : ProviderRig.Tyre, kinds[i] + i), true);
        }

        // Past the waiting time, so a refusal below can only come from the kinds in the pile.
        run.Host.StepFrames(51);

        // The search runs down from the top: "Wheel Tyre Wheel" gives Wheel2, and a tyre lying
        // above Wheel1 does not block it.
        Assert.Equal(handedName is not null, provider.ProvideMyOrder(asked == "Wheel" ? ProviderRig.Wheel : ProviderRig.Tyre, out var handed));
        Assert.Equal(handedName, handed?.name);
        // Items left behind keep their order when one is taken from the middle.
        Assert.Equal(left, string.Join(' ', pile.StackedItems.Select(item => item!.name)));
    }

    [Fact]
    public void A_destroyed_pile_or_container_gives_nothing()
    {
        using var run = FixtureScene.Empty();
        var provider = ProviderRig.Provider("Shelf", ProviderRig.Wheel);
        var container = (OrderProviderContainer_StackHolder)provider.m_OrderContainer!;
        var pileObject = new GameObject("Other pile");
        var pile = pileObject.AddComponent<StackManager>();
        pile.AddStackable(ProviderRig.Item(ProviderRig.Wheel, "Wheel"), true);
        // Points the container at a second pile, which is then destroyed while the reference to it
        // stays set.
        container.m_StackHolder.target = pile;
        EngineObject.Destroy(pileObject);

        Assert.False(provider.ProvideMyOrder(ProviderRig.Wheel, out var handed));
        Assert.Null(handed);
        // The destroyed pile held a wheel, so a count of 0 shows that its contents are no longer
        // read.
        Assert.Equal(0, provider.GetCurrentOrdersCount());

        // The provider itself lives on and must cope with its container being gone.
        EngineObject.Destroy(container);
        Assert.False(provider.ProvideMyOrder(ProviderRig.Wheel, out _));
    }
}
