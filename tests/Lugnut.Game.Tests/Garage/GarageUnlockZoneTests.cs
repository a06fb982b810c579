using Lugnut.Game.Progression;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Checks;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>The garage's unlock zones in the real level: prices, purchases and restarts.</summary>
public sealed class GarageUnlockZoneTests
{
    public static TheoryData<string> ZoneIds => [.. UnlockZoneLayout.All.Select(row => row.Id)];

    [Fact]
    public void A_first_run_shows_every_zone_locked_at_its_full_price_with_its_ghost_and_passes_the_level_check()
    {
        var store = new MemorySettingsStore();
        using var game = ZoneGarage.Start(store);

        Assert.Empty(LevelCheck.Problems());
        Assert.Equal(UnlockZoneLayout.All.Count, UnlockZones.All.Count);
        foreach (var zone in SoldZone.All())
        {
            Assert.Equal((zone.Row.Id, zone.LockedLooks([])), (zone.Row.Id, zone.Looks));
            if (zone.Looks != "locked")
            {
                continue; // out of sight until its part is bought; then for sale at its full price (below)
            }

            Assert.Equal(zone.Row.Price, store.GetInt(zone.Zone.PrefsKey, -1));
            Assert.Equal(zone.Row.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), zone.Price.text);
            Assert.Equal(1f, zone.Ring.fillAmount);
            Assert.False(zone.Sparks.activeSelf);
        }
    }

    /// <summary>
    /// The scene holds the bought state, so a zone bought at load leaves everything as it is: after each
    /// purchase and a restart, the bought objects stand, its ghost and sparks stay hidden, and every other
    /// zone is still locked. A zone built with another part is bought once that part is: it is for sale only then.
    /// </summary>
    [Theory]
    [MemberData(nameof(ZoneIds))]
    public void After_each_purchase_and_a_restart_that_zone_stays_bought_and_the_others_locked(string id)
    {
        var store = new MemorySettingsStore();
        var bought = new List<string>();
        using (var game = ZoneGarage.Start(store))
        {
            if (UnlockZoneLayout.Of(id)!.ShownWithPart is { } part)
            {
                Buy(game, part);
                bought.Add(part);
            }

            var zone = Buy(game, id);
            bought.Add(id);

            Assert.Equal("bought", zone.Looks);
            Assert.Equal(Vector3.One, zone.Objects.transform.localScale);
            Assert.Equal(0, store.GetInt(zone.Zone.PrefsKey, -1));
        }

        using var restarted = ZoneGarage.Start(store);
        restarted.Host.RunSeconds(1.0);
        foreach (var zone in SoldZone.All())
        {
            Assert.Equal((zone.Row.Id, bought.Contains(zone.Row.Id) ? "bought" : zone.LockedLooks(bought)), (zone.Row.Id, zone.Looks));
            Assert.False(zone.Sparks.activeSelf, $"{zone.Row.Id} burst its sparks at load");
        }

        Assert.Equal(bought.Count, UnlockZones.BoughtCount);
    }

    /// <summary>A zone built with another part is out of sight and out of reach until the part is bought, then for sale at its full price.</summary>
    [Theory]
    [MemberData(nameof(ShownWithParts))]
    public void A_zone_built_with_another_part_shows_once_that_part_is_bought_locked_at_its_full_price(string id)
    {
        var store = new MemorySettingsStore();
        using var game = ZoneGarage.Start(store);
        var zone = new SoldZone(id);
        Assert.False(zone.Zone.gameObject.activeInHierarchy, $"{id} is for sale before {zone.Row.ShownWithPart} stands");

        Buy(game, zone.Row.ShownWithPart!);
        game.Host.Step();

        Assert.Equal("locked", zone.Looks);
        Assert.Equal(zone.Row.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), zone.Price.text);
        Assert.Equal(zone.Row.Price, store.GetInt(zone.Zone.PrefsKey, -1));
        Assert.Equal(Vector3.One, zone.Zone.transform.lossyScale);
    }

    public static TheoryData<string> ShownWithParts => [.. UnlockZoneLayout.All.Where(row => row.ShownWithPart is not null).Select(row => row.Id)];

    private static SoldZone Buy(GarageHost game, string id)
    {
        var zone = new SoldZone(id);
        zone.Zone.PayOff();
        game.RunUntil(() => !zone.Content.IsAlive(), 5, $"revealing {id}");
        return zone;
    }

    /// <summary>Sold groups are built at the garage's origin: the pop must grow each out of its own footprint, not fly it in from there.</summary>
    [Theory]
    [MemberData(nameof(ZoneIds))]
    public void A_bought_part_pops_up_out_of_its_own_footprint_and_its_sparks_burst_there(string id)
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore());
        if (UnlockZoneLayout.Of(id)!.ShownWithPart is { } part)
        {
            Buy(game, part);
        }

        var zone = new SoldZone(id);
        var spot = zone.Ghost.transform.position;

        zone.Zone.PayOff();
        game.RunUntil(() => zone.Objects.activeSelf && zone.Objects.transform.localScale.X is > 0.3f and < 0.9f, 3, $"{id} popping up");

        var growing = Lugnut.Levels.Building.UnlockZoneGhosts.Footprint(zone.Objects)!.Value.center;
        Assert.InRange(Vector2.Distance(new Vector2(growing.X, growing.Z), new Vector2(spot.X, spot.Z)), 0f, 0.05f);
        var burst = zone.Sparks.GetComponentInChildren<Lugnut.Engine.Rendering.Effects.ParticleEffect>()!;
        Assert.True(burst.isPlaying);
        Assert.InRange(Vector2.Distance(new Vector2(burst.transform.position.X, burst.transform.position.Z), new Vector2(spot.X, spot.Z)), 0f, 0.05f);
    }

    [Fact]
    public void Paying_part_of_the_damper_line_survives_a_restart_and_the_rest_of_the_price_buys_it()
    {
        var row = UnlockZoneLayout.DamperLine;
        const int FirstCash = 30;
        var left = (row.Price - FirstCash).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var store = new MemorySettingsStore();
        store.SetInt(SaveKeys.Cash, FirstCash);
        using (var game = ZoneGarage.Start(store))
        {
            var zone = new SoldZone(row.Id);
            StandOn(game, zone);
            game.RunUntil(() => Cash.Value == 0, 10, "paying his cash into the zone");
            game.Host.RunSeconds(0.5);

            Assert.Equal(row.Price - FirstCash, store.GetInt(zone.Zone.PrefsKey, -1));
            Assert.Equal(left, zone.Price.text);
            Assert.Equal("locked", zone.Looks);
        }

        using var restarted = ZoneGarage.Start(store);
        var again = new SoldZone(row.Id);
        Assert.Equal(left, again.Price.text);
        Assert.Equal((float)(row.Price - FirstCash) / row.Price, again.Ring.fillAmount, 4);
        Assert.Equal(FirstCash, again.MoneyStack.StackedItems.Count);
        Assert.Equal("locked", again.Looks);

        Cash.Value += 20;
        StandOn(restarted, again);
        restarted.RunUntil(() => !again.Content.IsAlive(), 10, "paying the rest and revealing the line");

        Assert.Equal("bought", again.Looks);
        Assert.Equal(5, Cash.Value);
        Assert.Equal(0, store.GetInt(again.Zone.PrefsKey, -1));

        // The bought line runs by itself: its filler brings springs and dampers come out onto its output pile.
        var dampers = PileWalker.Pile(PileLayout.DamperPile);
        restarted.RunUntil(() => dampers.HasAnyItem, 30, "the damper line making its first damper");
        Assert.All(dampers.StackedItems, item => Assert.Equal(ItemKinds.Damper.ID, item!.ID));
    }

    /// <summary>The first purchase is reachable in the first loop, before any customer: the starting cash and bay 1's bills pay the damper line.</summary>
    [Fact]
    public void On_a_first_run_the_starting_cash_and_bay_1_s_bills_buy_the_damper_line()
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore());
        var mechanic = new PileWalker(game);
        var bills = PileWalker.Pile(PileLayout.CashPile);
        mechanic.WalkInto(PileLayout.CashPile, () => bills.StackedItems.Count < PileLayout.CashPile.StartingCount);
        game.RunUntil(() => Cash.Value == StartingValues.Cash + PileLayout.CashPile.StartingCount, 5, "collecting bay 1's bills");

        var zone = new SoldZone(UnlockZoneLayout.DamperLine.Id);
        StandOn(game, zone);
        game.RunUntil(() => !zone.Content.IsAlive(), 15, "paying for the damper line");

        Assert.Equal("bought", zone.Looks);
        Assert.Equal(StartingValues.Cash + PileLayout.CashPile.StartingCount - UnlockZoneLayout.DamperLine.Price, Cash.Value);
    }

    [Fact]
    public void The_unlock_all_flag_buys_every_zone_through_its_saved_price_and_a_later_run_without_it_keeps_them()
    {
        var store = new MemorySettingsStore();
        using (var game = ZoneGarage.Start(store, unlockAll: true))
        {
            game.RunUntil(() => SoldZone.All().All(zone => !zone.Content.IsAlive()), 5, "revealing every zone");

            Assert.All(SoldZone.All(), zone => Assert.Equal("bought", zone.Looks));
            Assert.Equal(StartingValues.Cash, Cash.Value);
        }

        using var later = ZoneGarage.Start(store);
        Assert.All(SoldZone.All(), zone => Assert.Equal("bought", zone.Looks));
        Assert.Equal(UnlockZoneLayout.All.Count, UnlockZones.BoughtCount);
        Assert.All(UnlockZoneLayout.All, row => Assert.Equal(0, store.GetInt(Unlocker.PrefsKeyPrefix + row.Id, -1)));
    }

    /// <summary>Puts the mechanic 2 m in front of the zone, walks him in until he is well inside and lets go, so he stands still on it.</summary>
    private static void StandOn(GarageHost game, SoldZone zone)
    {
        var walker = new GarageWalker(game);
        walker.PlaceAt(zone.Point - new Vector3(0f, 0f, 2f));
        game.RunUntil(() =>
        {
            walker.Walk(Vector3.UnitZ);
            return walker.Position.Z > zone.Point.Z - 0.3f;
        }, 3, "walking onto the zone");
        walker.Release();
    }
}
