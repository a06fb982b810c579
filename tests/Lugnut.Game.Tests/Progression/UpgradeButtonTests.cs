/*
 * Tests an upgrade's buy button through an UpgradeRig that each test builds with its own cash,
 * level values and prices. Values and prices run in parallel: index i is level i, and its price
 * buys the step up to it, so the price at index 0 is never charged. A test adds the button, then
 * presses it, changes the cash or raises the upgrade directly, and reads back the texts, the look,
 * the level index and the cash. No test steps a frame, so the button must react within the call
 * that caused the change.
 */
namespace Lugnut.Game.Tests.Progression;

public sealed class UpgradeButtonTests
{
    [Fact]
    public void Three_purchases_climb_a_four_level_ladder_to_Max_and_a_fourth_press_charges_nothing()
    {
        using var rig = new UpgradeRig(cash: 100, values: [8f, 10f, 12f, 14f], prices: [0f, 10f, 20f, 30f]);
        var raised = new List<int>();
        rig.Upgrade.UpgradedEvent += upgrade => raised.Add(upgrade.m_StateIndex);
        rig.AddButton();
        // The prefix appears only while the price icon is active. At the last level the icon is
        // hidden and the description is empty, which leaves the two spaces in "Max  40".
        string Shown() => $"{(rig.Button!.m_PriceIcon!.activeSelf ? "bill " : string.Empty)}{rig.PriceText} {rig.DescriptionText} {rig.Cash.value}";
        var seen = new List<string> { Shown() };

        for (var press = 0; press < 4; press++)
        {
            rig.Press();
            seen.Add(Shown());
        }

        // The cash goes 100 - 10 = 90, 90 - 20 = 70, 70 - 30 = 40, and the fourth press leaves it
        // at 40 and raises no event.
        Assert.Equal(["bill 10 level 1 100", "bill 20 level 2 90", "bill 30 level 3 70", "Max  40", "Max  40"], seen);
        Assert.Equal([1, 2, 3], raised);
        Assert.Equal(3, rig.Store.GetInt(rig.Key, -1));
        Assert.True(rig.Upgrade.IsLastState);
        // At the top, NextState stays on the last level's value instead of running past the end of
        // the ladder.
        Assert.Equal(14f, rig.Upgrade.NextState.Value);
        Assert.Equal("unaffordable", rig.Look);
    }

    [Fact]
    public void The_look_follows_the_cash_live_one_bill_short_of_the_price_and_one_bill_later()
    {
        using var rig = new UpgradeRig(cash: 99, values: [1f, 2f], prices: [0f, 100f]);
        rig.AddButton();
        Assert.Equal("unaffordable", rig.Look);

        rig.Cash.AddCash(1);
        Assert.Equal("affordable", rig.Look);

        rig.Cash.AddCash(-1);
        Assert.Equal("unaffordable", rig.Look);
        Assert.Equal(0, rig.Upgrade.m_StateIndex);
    }

    [Fact]
    public void A_button_shows_the_upgrade_as_soon_as_it_comes_up_not_a_frame_later()
    {
        using var rig = new UpgradeRig(cash: 30, values: [1f, 2f, 3f], prices: [0f, 20f, 40f]);
        var button = rig.AddButton();
        button.gameObject.SetActive(false);
        // Raised while the button is inactive, so enabling it has to read level 1 afresh: the next
        // price is 40, above the 30 in cash.
        rig.Upgrade.Upgrade();

        button.gameObject.SetActive(true);

        Assert.Equal(("40", "level 2", "unaffordable"), (rig.PriceText, rig.DescriptionText, rig.Look));
    }

    [Fact]
    public void An_unaffordable_press_changes_nothing()
    {
        using var rig = new UpgradeRig(cash: 99, values: [1f, 2f], prices: [0f, 100f]);
        rig.AddButton();

        rig.Press();

        Assert.Equal(99, rig.Cash.value);
        Assert.Equal(0, rig.Upgrade.m_StateIndex);
        // A refused press must not write the level, not even as 0.
        Assert.False(rig.Store.HasKey(rig.Key));
        Assert.Equal("100", rig.PriceText);
    }

    /// <summary>
    /// With a price of 149.5 the label rounds up to 150. Cash of 149 falls short, while 150 covers
    /// it and pays 149, leaving 1.
    /// </summary>
    [Theory]
    [InlineData(149, false, 149)]
    [InlineData(150, true, 1)]
    [InlineData(151, true, 2)]
    public void A_fractional_price_is_affordable_from_the_next_whole_amount_and_takes_its_whole_part(int cash, bool bought, int left)
    {
        using var rig = new UpgradeRig(cash, values: [1f, 2f, 3f], prices: [0f, 149.5f, 10f]);
        rig.AddButton();
        Assert.Equal("150", rig.PriceText);
        Assert.Equal(bought ? "affordable" : "unaffordable", rig.Look);

        rig.Press();

        Assert.Equal(bought ? 1 : 0, rig.Upgrade.m_StateIndex);
        Assert.Equal(left, rig.Cash.value);
    }

    [Fact]
    public void A_button_that_starts_at_the_last_level_shows_Max_and_ignores_the_cash()
    {
        using var rig = new UpgradeRig(cash: 5, values: [1f, 2f], prices: [0f, 3f]);
        // Set before the button is added, so its first display is already that of the last level.
        rig.Upgrade.m_StateIndex = 1;
        rig.AddButton();

        rig.Cash.AddCash(100);
        rig.Press();

        Assert.Equal(("Max", string.Empty, "unaffordable"), (rig.PriceText, rig.DescriptionText, rig.Look));
        Assert.Equal("Rig upgrade", rig.Button!.m_IconText!.text);
        Assert.Equal(105, rig.Cash.value);
    }

    [Fact]
    public void A_destroyed_button_no_longer_listens_to_the_cash_or_the_upgrade()
    {
        using var rig = new UpgradeRig(cash: 0, values: [1f, 2f, 3f], prices: [0f, 1f, 1f]);
        var button = rig.AddButton();
        // Taken before the destroy, so the text can still be read afterwards.
        var price = button.m_PriceText!;
        EngineObject.Destroy(button.gameObject);

        // A live listener would write into its destroyed texts.
        rig.Cash.AddCash(5);
        rig.Upgrade.Upgrade();

        Assert.Equal("1", price.text);
    }
}
