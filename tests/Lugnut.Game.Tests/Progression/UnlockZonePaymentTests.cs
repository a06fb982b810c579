using Lugnut.Game.Progression;

namespace Lugnut.Game.Tests.Progression;

/// <summary>Bills paid into an unlock zone: each lowers the saved price by one, across restarts, until it reaches exactly 0.</summary>
public sealed class UnlockZonePaymentTests
{
    [Fact]
    public void Forty_paid_then_a_restart_shows_110_over_40_empty_entries_and_the_wallet_pays_exactly_110_more()
    {
        var store = new MemorySettingsStore();
        using (var first = new ZoneRig(store, startingCash: 40))
        {
            first.StandInZone();
            first.Host.RunUntil(() => first.Cash.value == 0 && first.Layout.m_RunningAnimationsCount == 0, 10, "40 bills paid and landed");
            first.Host.RunSeconds(0.5);

            Assert.Equal((110, "110", 40), (first.Saved, first.Shown, first.MoneyStack.StackedItems.Count));
            Assert.Equal(0, first.LiveBills);
        }

        using var again = new ZoneRig(store);
        again.Host.Step();
        Assert.Equal((110, "110", 40), (again.Saved, again.Shown, again.Placeholders));
        Assert.Equal(110 / 150f, again.Ring.fillAmount, 1e-6);

        again.Cash.value = 200;
        again.StandInZone();
        again.Host.RunUntil(() => again.Zone.IsUnlocked, 15, "the zone paid off");
        again.Host.RunSeconds(2);

        Assert.Equal((0, 90), (again.Saved, again.Cash.value));
        Assert.False(again.Content.IsAlive());
    }

    /// <summary>Bills added straight to a fresh 150-bill zone's money stack, then what is saved and how often the zone unlocked.</summary>
    [Theory]
    [InlineData(0, 150, 0)]
    [InlineData(1, 149, 0)]
    [InlineData(149, 1, 0)]
    [InlineData(150, 0, 1)]
    [InlineData(153, 0, 1)]
    public void Each_bill_lowers_the_saved_price_by_one_never_below_zero_and_the_zone_unlocks_once(int bills, int saved, int unlocks)
    {
        var sequences = 0;
        using var rig = new ZoneRig(configure: zone => zone.Zone.UnlockedEvent += () =>
        {
            sequences++;
            return null!;
        });
        rig.Host.Step();

        rig.Bills(bills);
        rig.Host.RunSeconds(3);

        Assert.Equal((saved, saved.ToString(), unlocks), (rig.Saved, rig.Shown, sequences));
        Assert.Equal(unlocks == 1, !rig.Content.IsAlive());
    }

    [Fact]
    public void Payments_before_the_zone_starts_lower_nothing_yet_bills_already_in_its_stack_count_at_its_start()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Unlocker.PrefsKeyPrefix + ZoneRig.ZoneId, 110);
        using var rig = new ZoneRig(store);

        // Created, not started: a direct payment is lost, a bill that reached the stack waits for the price.
        rig.Zone.DecreaseUnlockValue(5);
        rig.Bill();
        Assert.Equal(110, rig.Saved);

        rig.Host.Step();
        Assert.Equal((109, 40, 109), (rig.Saved, rig.Placeholders, rig.MoneyStack.MaxCapacity - rig.MoneyStack.StackedItems.Count));

        rig.Bills(109);
        rig.Host.RunSeconds(3);
        Assert.True(rig.Zone.IsUnlocked);
        Assert.False(rig.MoneyStack.IsAlive());
    }

    /// <summary>
    /// A zone hidden and shown again (its whole object, or only the money stack) before and while it is paid:
    /// it must count each bill once, so 150 bills still bring it to exactly 0.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    public void A_zone_hidden_and_shown_again_counts_each_bill_once(int hideAndShow, bool onlyTheMoneyStack)
    {
        using var rig = new ZoneRig();
        var hidden = onlyTheMoneyStack ? rig.MoneyStack.gameObject : rig.Zone.gameObject;
        void Toggle()
        {
            for (var i = 0; i < hideAndShow; i++)
            {
                hidden.SetActive(false);
                hidden.SetActive(true);
            }
        }

        Toggle();
        rig.Host.Step();
        rig.Bills(60);
        Toggle();
        Assert.Equal((90, "90"), (rig.Saved, rig.Shown));

        // Hiding the zone ends the flights: no bill is left hanging in the air.
        Assert.Equal(hideAndShow == 0 ? 60 : 0, rig.LiveBills);
        Assert.Equal(rig.LiveBills, rig.Layout.m_RunningAnimationsCount);

        // One flight per bill: a layout left listening would fly each bill twice.
        rig.Bills(90);
        Assert.Equal(rig.LiveBills, rig.Layout.m_RunningAnimationsCount);
        rig.Host.RunSeconds(3);
        Assert.Equal(0, rig.Saved);
        Assert.False(rig.Content.IsAlive());
    }

    [Fact]
    public void A_zone_shown_for_the_first_time_after_a_restart_gets_its_empty_entries_when_it_starts()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Unlocker.PrefsKeyPrefix + ZoneRig.ZoneId, 110);
        using var rig = new ZoneRig(store, active: false);
        rig.Host.StepFrames(3);
        Assert.Empty(rig.MoneyStack.StackedItems);

        rig.Zone.gameObject.SetActive(true);
        rig.Host.Step();

        Assert.Equal((110, "110", 40), (rig.Saved, rig.Shown, rig.Placeholders));
    }

    [Fact]
    public void A_bill_taken_out_of_the_zone_in_the_air_stops_where_it_is_and_is_kept()
    {
        using var rig = new ZoneRig();
        rig.Host.Step();
        var bill = rig.Bill();
        rig.Host.StepFrames(5);

        Assert.True(rig.MoneyStack.RemoveStackable(bill));
        var stoppedAt = bill.transform.position;
        rig.Host.RunSeconds(1);

        Assert.True(bill.IsAlive());
        Assert.Equal(stoppedAt, bill.transform.position);
        Assert.Equal(0, rig.Layout.m_RunningAnimationsCount);
    }
}
