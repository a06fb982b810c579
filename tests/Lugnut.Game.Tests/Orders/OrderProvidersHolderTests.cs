/*
 * Checks how orders find a shelf through the static OrderProvidersHolder, which providers join and
 * leave by themselves. Reading an order's OrderProvider makes a pick among those serving its kind,
 * while an agent's slot picks once when it is given an order and keeps the result.
 * ProviderRig.Picked returns the names of the shelves picked for a kind as one string, or "none".
 * Because the holder is static, the last test also makes sure nothing carries over between scenes
 * and runs.
 */
using Lugnut.Engine.Scenes;
using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Orders;

public sealed class OrderProvidersHolderTests
{
    [Fact]
    public void With_no_provider_of_the_kind_an_order_has_none_and_the_agent_keeps_waiting()
    {
        using var run = FixtureScene.Empty();
        ProviderRig.Provider("Tyre shelf", ProviderRig.Tyre);
        var order = new SingleOrder(ProviderRig.Wheel, 2);
        var slot = new GameObject("Agent").AddComponent<AgentOrdersPackContainer>();

        Assert.False(OrderProvidersHolder.HasOrderProvider(ProviderRig.Wheel));
        Assert.Null(order.OrderProvider);
        // The slot accepts the order but finds no shelf, so its data is not ready and the agent
        // goes on waiting.
        slot.SetOrder(order);

        Assert.Same(order, slot.CurrentOrder);
        Assert.Null(slot.SelectedOrderProvider);
        Assert.False(slot.IsDataReady);
    }

    [Fact]
    public void Reads_of_an_order_pick_among_its_providers_and_the_slot_keeps_the_one_it_picked()
    {
        using var run = FixtureScene.Empty();
        ProviderRig.Provider("Shelf A", ProviderRig.Wheel);
        ProviderRig.Provider("Shelf B", ProviderRig.Wheel);
        ProviderRig.Provider("Tyre shelf", ProviderRig.Tyre);
        var slot = new GameObject("Agent").AddComponent<AgentOrdersPackContainer>();

        // Both wheel shelves turn up and the tyre shelf does not, so a later read of the same
        // order may give a different shelf.
        Assert.Equal("Shelf A Shelf B", ProviderRig.Picked(ProviderRig.Wheel));

        slot.SetOrder(new SingleOrder(ProviderRig.Wheel, 2));
        // Remembered so the final check can show that the slot held on to its pick instead of
        // picking again.
        var selected = slot.SelectedOrderProvider;
        Assert.True(slot.IsDataReady);
        // Consuming clears the order and the ready flag but keeps the chosen shelf, which the
        // agent can still look up afterwards.
        slot.DataConsumed();

        Assert.False(slot.IsDataReady);
        Assert.Null(slot.CurrentOrder);
        Assert.NotNull(selected);
        Assert.Same(selected, slot.SelectedOrderProvider);
    }

    /// <summary>How each provider ends up: only live, enabled providers whose kind is known are ever picked.</summary>
    public static TheoryData<string, Action<OrderProvider>, string> Changes => new()
    {
        { "destroyed", provider => EngineObject.Destroy(provider.gameObject), "Shelf B" },
        { "its object deactivated", provider => provider.gameObject.SetActive(false), "Shelf B" },
        { "disabled", provider => provider.enabled = false, "Shelf B" },
        { "disabled and enabled again", provider => { provider.enabled = false; provider.enabled = true; }, "Shelf A Shelf B" },
        { "turned to tyres", provider => provider.SetProvidingOrder(ProviderRig.Tyre), "Shelf B" },
        { "its kind field rewritten", provider => provider.m_ProvidingOrder = ProviderRig.Tyre, "Shelf B" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_provider_that_is_gone_or_serves_another_kind_is_never_picked(string change, Action<OrderProvider> apply, string picked)
    {
        using var run = FixtureScene.Empty();
        var first = ProviderRig.Provider("Shelf A", ProviderRig.Wheel);
        ProviderRig.Provider("Shelf B", ProviderRig.Wheel);

        // No frame runs before the pick, so each change must count at once. Rewriting the kind
        // field bypasses SetProvidingOrder, so the kind has to be checked at the time of the pick.
        apply(first);

        Assert.True(picked == ProviderRig.Picked(ProviderRig.Wheel), $"{change}: picked {ProviderRig.Picked(ProviderRig.Wheel)}");
    }

    [Fact]
    public void A_kind_given_after_the_provider_woke_is_listed_by_its_start_or_at_once_when_set_through_the_provider()
    {
        using var run = FixtureScene.Empty();
        // Both shelves wake without a kind, so neither can be listed for one yet.
        var late = ProviderRig.Provider("Late shelf", kind: null);
        var set = ProviderRig.Provider("Set shelf", kind: null);
        Assert.Equal("none", ProviderRig.Picked(ProviderRig.Wheel));

        // Writing the field alone tells the holder nothing; the shelf is listed by its start, in
        // the step below. SetProvidingOrder lists the other shelf immediately.
        late.m_ProvidingOrder = ProviderRig.Wheel;
        set.SetProvidingOrder(ProviderRig.Tyre);
        Assert.Equal("Set shelf", ProviderRig.Picked(ProviderRig.Tyre));

        run.Host.Step();
        Assert.Equal("Late shelf", ProviderRig.Picked(ProviderRig.Wheel));
    }

    [Fact]
    public void A_scene_loaded_again_holds_only_its_own_providers_and_a_new_run_none()
    {
        OrderProvider? built = null;
        // The callback runs on each load of the scene, so built follows the newest provider. There
        // is no using here because this run has to stay open while the next one starts.
        var run = new FixtureScene(() => built = ProviderRig.Provider("Shelf", ProviderRig.Wheel));
        var before = built;

        run.Host.Runtime.LoadSceneNow(FixtureScene.Name);
        Assert.NotSame(before, built);
        // One live shelf means one possible pick; an entry left over from the first load could be
        // returned instead.
        Assert.Same(built, new SingleOrder(ProviderRig.Wheel, 1).OrderProvider);
        Assert.Equal(FixtureScene.Name, SceneManager.ActiveSceneName);

        // The earlier run has not been disposed yet, so it is the start of a new run that must
        // empty the static list.
        using var next = FixtureScene.Empty();
        Assert.False(OrderProvidersHolder.HasOrderProvider(ProviderRig.Wheel));
        run.Dispose();
    }
}
