/*
 * Puts a level outside the ladder into a memory store before building the rig on it, then checks
 * what the upgrade reads, the button shows, the manager applies and a purchase saves.
 */
using Lugnut.Game.Progression;

namespace Lugnut.Game.Tests.Progression;

public sealed class UpgradeSaveTests
{
    /// <summary>
    /// The four values have indexes 0 to 3, so 7 and 4 are read as 3 and -2 as 0. The price shown
    /// is that of the next level, 10 at level 0, and "Max" at the last.
    /// </summary>
    [Theory]
    [InlineData(7, 3, "Max", 14f)]
    [InlineData(4, 3, "Max", 14f)]
    [InlineData(-2, 0, "10", 8f)]
    public void A_saved_level_outside_the_ladder_is_read_as_its_nearest_level_and_reported_once(int saved, int read, string price, float capacity)
    {
        var store = new MemorySettingsStore();
        store.SetInt(UpgradeRig.UpgradeID + ScriptableUpgrade.StateIndexSuffix, saved);
        using var rig = new UpgradeRig(cash: 100, values: [8f, 10f, 12f, 14f], prices: [0f, 10f, 20f, 30f], store);
        var pile = rig.AddPile(capacity: 1);
        rig.AddManager<UpgradeManager_StackCapacity>(manager => manager.m_StackHolder = new(pile));
        rig.AddButton();
        rig.Step();

        Assert.Equal(read, rig.Upgrade.m_StateIndex);
        Assert.Equal(price, rig.PriceText);
        Assert.Equal(capacity, pile.MaxCapacity);
        Assert.Single(store.Reports, line => line.Contains(rig.Key, StringComparison.Ordinal));
    }

    [Fact]
    public void A_purchase_after_a_too_low_saved_level_buys_level_1_and_saves_it_in_range()
    {
        var store = new MemorySettingsStore();
        store.SetInt(UpgradeRig.UpgradeID + ScriptableUpgrade.StateIndexSuffix, -5);
        using var rig = new UpgradeRig(cash: 100, values: [8f, 10f, 12f], prices: [0f, 10f, 20f], store);
        rig.AddButton();

        rig.Press();

        // -5 is read as level 0, so the press buys level 1 for 10 and leaves 100 - 10 = 90.
        Assert.Equal(1, store.GetInt(rig.Key, -1));
        Assert.Equal(90, rig.Cash.value);
    }
}
