/*
 * Checks which product kinds a FactoriesHolder reports as active while stations are switched on,
 * switched off and destroyed. Stations enter and leave the holder through their own engine
 * callbacks, so the tests change only the game objects and then query the holder. Most stations
 * come from the Station helper, which wires them before they wake; one test wires a station
 * afterwards to cover the later path.
 */
using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Orders;

public sealed class FactoriesHolderTests
{
    /// <summary>Two wheel stations, A and B, built enabled; then the steps, each "A-" (off) or "A+" (on) or "Ax" (destroyed).</summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("A-", true)]
    [InlineData("A- B-", false)]
    [InlineData("A- B- B+", true)]
    [InlineData("Ax B-", false)]
    [InlineData("Ax", true)]
    public void A_kind_is_active_while_any_enabled_station_makes_it(string steps, bool active)
    {
        using var run = FixtureScene.Empty();
        var holder = new FactoriesHolder();
        var stations = new Dictionary<char, FactoryManager>
        {
            ['A'] = Station(holder, ProviderRig.Wheel, true),
            ['B'] = Station(holder, ProviderRig.Wheel, true),
        };

        // Each step is a station letter and an action sign. For "A- B- B+" both stations go off
        // and B returns, so the kind is active again; an empty string gives no steps and leaves
        // both on.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var station = stations[step[0]].gameObject;
            switch (step[1])
            {
                case '-': station.SetActive(false); break;
                case '+': station.SetActive(true); break;
                default: EngineObject.Destroy(station); break;
            }
        }

        // No frame runs after the last step, so the holder must be up to date at once, even after
        // a destroy.
        Assert.Equal(active, holder.IsFactoryActive(ProviderRig.Wheel));
        // No tyre station exists, so wheels must not count for another kind.
        Assert.False(holder.IsFactoryActive(ProviderRig.Tyre));
    }

    [Fact]
    public void A_station_built_locked_is_not_active_and_a_kind_is_told_by_its_asset_not_its_name()
    {
        using var run = FixtureScene.Empty();
        var holder = new FactoriesHolder();
        var locked = Station(holder, ProviderRig.Wheel, false);
        Station(holder, ProviderRig.Tyre, true);

        Assert.False(holder.IsFactoryActive(ProviderRig.Wheel));
        // A tyre station is active and the new asset carries the same ID, so only a comparison by
        // asset can answer false.
        Assert.False(holder.IsFactoryActive(new ScriptableIDProvider(ProviderRig.Tyre.m_ID)));

        locked.gameObject.SetActive(true);
        Assert.True(holder.IsFactoryActive(ProviderRig.Wheel));
    }

    [Fact]
    public void A_station_wired_after_it_woke_is_listed_at_its_start_and_once()
    {
        using var run = FixtureScene.Empty();
        var holder = new FactoriesHolder();
        // The object is active, so the component wakes here, before it has a holder or a kind to
        // register.
        var factory = new GameObject("Wheel station").AddComponent<FactoryManager>();
        factory.m_FactoriesHolder = holder;
        factory.ProductIDProvider = ProviderRig.Wheel;

        // The first step runs the station's start, where it registers with the fields now set.
        run.Host.Step();
        Assert.True(holder.IsFactoryActive(ProviderRig.Wheel));

        // One disable must be enough; had waking and starting listed the station twice, an entry
        // would remain and the kind would still be active.
        factory.enabled = false;
        Assert.False(holder.IsFactoryActive(ProviderRig.Wheel));
    }

    private static FactoryManager Station(FactoriesHolder holder, ScriptableIDProvider kind, bool active)
    {
        var station = new GameObject(kind.m_ID + " station");
        // Inactive while it is wired, so the station wakes with its fields set, or stays asleep
        // when active is false.
        station.SetActive(false);
        var factory = station.AddComponent<FactoryManager>();
        factory.m_FactoriesHolder = holder;
        factory.ProductIDProvider = kind;
        station.SetActive(active);
        return factory;
    }
}
