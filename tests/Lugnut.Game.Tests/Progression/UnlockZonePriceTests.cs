using Lugnut.Game.Progression;

namespace Lugnut.Game.Tests.Progression;

/// <summary>An unlock zone's price across runs: written on the first start, lowered and saved by every bill, rebuilt as empty entries.</summary>
public sealed class UnlockZonePriceTests
{
    /// <summary>Money stack capacity, configured first value, then the first run's saved price and empty entries.</summary>
    [Theory]
    [InlineData(150, 0, 150, 0)]
    [InlineData(150, -50, 100, 50)]
    [InlineData(1, 0, 1, 0)]
    public void A_first_run_saves_the_full_price_and_the_label_shows_it(int capacity, int firstValue, int price, int placeholders)
    {
        using var rig = new ZoneRig(capacity: capacity, firstUnlockValue: firstValue);
        Assert.False(rig.Store.HasKey(Unlocker.PrefsKeyPrefix + ZoneRig.ZoneId));

        rig.Host.Step();

        Assert.Equal((price, price.ToString(), placeholders), (rig.Saved, rig.Shown, rig.Placeholders));
        Assert.Equal(price / (float)capacity, rig.Ring.fillAmount, 1e-6);
        Assert.False(rig.Zone.IsUnlocked);
        Assert.Empty(rig.Store is MemorySettingsStore memory ? memory.Reports : []);
    }
}
