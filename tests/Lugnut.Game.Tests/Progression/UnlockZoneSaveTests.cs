using Lugnut.Game.Progression;

namespace Lugnut.Game.Tests.Progression;

/// <summary>What a zone makes of its save: damaged prices held in range, zones bills cannot pay named, and the run's zones bought at once.</summary>
public sealed class UnlockZoneSaveTests
{
    private const string Key = Unlocker.PrefsKeyPrefix + ZoneRig.ZoneId;

    /// <summary>
    /// A stored remaining price for a 150-bill zone (a number, or text: no number at all, so the whole price is
    /// asked again), what the zone takes it for, and whether the store reports it.
    /// </summary>
    [Theory]
    [InlineData(110, 110, false)]
    [InlineData(150, 150, false)]
    [InlineData(151, 150, true)]
    [InlineData(5000, 150, true)]
    [InlineData(0, 0, false)]
    [InlineData(-5, 0, true)]
    [InlineData("abc", 150, true)]
    [InlineData("", 150, true)]
    [InlineData("110", 150, true)]
    public void A_stored_price_outside_the_full_price_is_held_within_it_reported_once_and_paid_off_by_that_many_bills(object stored, int price, bool reported)
    {
        var store = new MemorySettingsStore();
        if (stored is string text)
        {
            store.SetString(Key, text);
        }
        else
        {
            store.SetInt(Key, (int)stored);
        }

        using var rig = new ZoneRig(store);
        rig.Host.Step();

        Assert.Equal((price, price == 0), (rig.Zone.CurrentUnlockValue, rig.Zone.IsUnlocked));
        Assert.Equal(price, rig.Saved);
        Assert.Equal(reported ? 1 : 0, store.Reports.Count(line => line.Contains(Key, StringComparison.Ordinal)));
        if (price == 0)
        {
            Assert.False(rig.Content.IsAlive());
            return;
        }

        Assert.Equal((price.ToString(), 150 - price), (rig.Shown, rig.Placeholders));
        rig.Bills(price - 1);
        Assert.False(rig.Zone.IsUnlocked);
        rig.Bill();
        rig.Host.RunSeconds(2);
        Assert.Equal(0, rig.Saved);
        Assert.False(rig.Content.IsAlive());
    }

    /// <summary>
    /// Money stack capacity, configured first value, the start of the reason bills cannot pay the zone
    /// (empty: they can), and whether a full money stack buys it (a zone that costs nothing is given away).
    /// </summary>
    [Theory]
    [InlineData(150, 0, "", true)]
    [InlineData(150, -50, "", true)]
    [InlineData(150, 20, "m_FirstUnlockValue is 20", false)]
    [InlineData(0, 0, "no money stack", true)]
    [InlineData(150, -150, "its price is 0", true)]
    public void A_zone_says_whether_bills_can_pay_it_off_and_one_they_cannot_stays_locked(int capacity, int firstValue, string problem, bool bought)
    {
        using var rig = new ZoneRig(capacity: capacity, firstUnlockValue: firstValue);

        Assert.Equal(problem.Length == 0, rig.Zone.CanBePaidByBills);
        Assert.StartsWith(problem, rig.Zone.PaymentProblem ?? string.Empty, StringComparison.Ordinal);

        rig.Host.Step();
        rig.Bills(capacity);
        rig.Host.RunSeconds(2);
        Assert.Equal((bought, bought ? 0 : firstValue), (rig.Zone.IsUnlocked, rig.Saved));
        Assert.Equal(bought, !rig.Content.IsAlive());

        // Only a paid zone reveals: one given away at its start is already saved as bought when its objects
        // start, so they stay as the scene built them, which is the bought state.
        Assert.Equal(problem.Length == 0 ? 1 : 0, rig.CallbackTimes.Count);
        Assert.Equal(bought, rig.Lift.activeSelf);
    }

    /// <summary>Bills paid before, and whether the zone is paid off before its first frame or once running.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(0, false)]
    [InlineData(40, false)]
    public void Paying_off_the_run_s_zones_buys_each_through_its_save_and_reveals_it_once(int paidBefore, bool beforeItStarts)
    {
        var store = new MemorySettingsStore();
        using (var rig = new ZoneRig(store))
        {
            Assert.Equal([rig.Zone], UnlockZones.All);
            Assert.Equal(0, UnlockZones.BoughtCount);
            if (!beforeItStarts)
            {
                rig.Host.Step();
                rig.Bills(paidBefore);
            }

            UnlockZones.PayOffAll();
            rig.Host.RunSeconds(2);

            Assert.Equal((0, 1), (rig.Saved, UnlockZones.BoughtCount));
            Assert.Equal((true, false), (rig.Lift.activeSelf, rig.Barrier.activeSelf));
            Assert.Single(rig.CallbackTimes);
            Assert.False(rig.Content.IsAlive());

            Destroy(rig.Zone.gameObject);
            Assert.Empty(UnlockZones.All);
        }

        using var again = new ZoneRig(store);
        UnlockZones.PayOffAll();
        again.Host.RunSeconds(2);
        Assert.Equal((1, 1), (UnlockZones.All.Count, UnlockZones.BoughtCount));
        Assert.Empty(again.CallbackTimes);
    }

    /// <summary>
    /// Money stack capacity (0: a zone given away at its start), whether the zone is built hidden (and so
    /// created only when shown, after the run's zones were paid off), and how often it reveals. Otherwise it is
    /// hidden in the frame after its start, the one it is to be paid in, and shown a few frames later.
    /// </summary>
    [Theory]
    [InlineData(150, false, 1)]
    [InlineData(0, false, 0)]
    [InlineData(150, true, 1)]
    public void A_zone_to_be_paid_off_that_is_hidden_at_the_time_is_bought_once_shown(int capacity, bool builtHidden, int reveals)
    {
        using var rig = new ZoneRig(capacity: capacity, active: !builtHidden);
        if (builtHidden)
        {
            rig.Host.Step();
            UnlockZones.PayOffAll();
        }
        else
        {
            UnlockZones.PayOffAll();
            rig.Host.Step();
            rig.Zone.gameObject.SetActive(false);
        }

        rig.Host.StepFrames(3);
        Assert.True(rig.Content.IsAlive());
        rig.Zone.gameObject.SetActive(true);
        rig.Host.RunSeconds(2);

        Assert.Equal((0, false, true), (rig.Saved, rig.Content.IsAlive(), rig.Lift.activeSelf));
        Assert.Equal(reveals, rig.CallbackTimes.Count);
    }

    [Fact]
    public void A_zone_paid_off_while_the_wallet_pays_into_it_takes_no_more_bills()
    {
        using var rig = new ZoneRig(startingCash: 100);
        rig.Host.Step();
        rig.StandInZone();
        rig.Host.RunSeconds(1);
        Assert.InRange(rig.Cash.value, 88, 92);

        rig.Zone.PayOff();
        var left = rig.Cash.value;
        rig.Host.RunSeconds(2);

        Assert.Equal((0, left), (rig.Saved, rig.Cash.value));
        Assert.False(rig.Content.IsAlive());
    }

    [Fact]
    public void A_zone_paid_off_while_hidden_plays_its_sequence_when_shown_again()
    {
        using var rig = new ZoneRig();
        rig.Host.Step();
        rig.Zone.gameObject.SetActive(false);

        rig.Zone.PayOff();
        rig.Host.RunSeconds(2);
        Assert.Equal((0, true, false), (rig.Saved, rig.Content.IsAlive(), rig.Lift.activeSelf));

        rig.Zone.gameObject.SetActive(true);
        rig.Host.RunSeconds(2);
        Assert.Equal((false, true, false), (rig.Content.IsAlive(), rig.Lift.activeSelf, rig.Barrier.activeSelf));
        Assert.Single(rig.CallbackTimes);
    }

    private static void Destroy(GameObject gameObject) => EngineObject.Destroy(gameObject);
}
