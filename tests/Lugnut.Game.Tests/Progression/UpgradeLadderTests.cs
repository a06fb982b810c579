/*
 * Checks the three upgrade ladders as plain data, with no scene or rig. Each theory receives a
 * ladder's id, LadderOf turns it into the list of levels, and the checks walk that list by index.
 * Entry 0 is the level an upgrade starts on and is never bought, so its price and description are
 * left unchecked, though its value is the base the first step is compared with.
 */
using Lugnut.Engine.Interface;
using Lugnut.Game.Progression;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Progression;

/// <summary>The garage's ladders as level data: each one a climb worth paying for, with texts that fit the panel's rows.</summary>
public sealed class UpgradeLadderTests
{
    /// <summary>
    /// The number is the direction in which a value improves: +1 means it must rise, -1 that it
    /// must fall.
    /// </summary>
    public static TheoryData<string, int> Ladders => new()
    {
        { UpgradeLadders.CapacityID, +1 },
        { UpgradeLadders.WorkerSpeedID, +1 },
        { UpgradeLadders.ProductionSpeedID, -1 },
    };

    [Theory]
    [MemberData(nameof(Ladders))]
    public void Every_level_costs_more_than_the_one_before_and_gives_more_in_the_ladders_direction(string id, int direction)
    {
        var ladder = LadderOf(id);

        // The count includes the starting level, so a ladder offers three to five purchases.
        Assert.InRange(ladder.Count, 4, 6);
        // Starts at 2 because level 1 has no earlier purchase to compare with; the next loop only
        // asks that its price is above 0.
        for (var i = 2; i < ladder.Count; i++)
        {
            Assert.True(ladder[i].Price > ladder[i - 1].Price, $"{id} level {i} is not dearer than level {i - 1}");
        }

        for (var i = 1; i < ladder.Count; i++)
        {
            Assert.True(ladder[i].Price > 0f, $"{id} level {i} is free");
            // Multiplying by the direction lets one test serve both kinds: a step from 8 to 10
            // with +1 gives 2, and one from 4 to 3 with -1 gives 1, so both pass. An unchanged
            // value gives 0 and fails.
            Assert.True(direction * (ladder[i].Value - ladder[i - 1].Value) > 0f, $"{id} level {i} gives nothing over level {i - 1}");
            Assert.True(ladder[i].Value > 0f, $"{id} level {i} has no value");
        }
    }

    [Theory]
    [InlineData(UpgradeLadders.CapacityID, UpgradeLadders.CapacityCaption)]
    [InlineData(UpgradeLadders.WorkerSpeedID, UpgradeLadders.WorkerSpeedCaption)]
    [InlineData(UpgradeLadders.ProductionSpeedID, UpgradeLadders.ProductionSpeedCaption)]
    public void Every_text_fits_its_row_of_the_panel(string id, string caption)
    {
        var metrics = new TextMetrics();
        Assert.True(metrics.MeasureWidth(caption, UpgradePanelLayout.CaptionSize) <= UpgradePanelLayout.TextWidth, $"'{caption}' is too wide for its row");
        // The price text starts some way into the button, so only the width right of that offset
        // is available.
        var priceRoom = UpgradePanelLayout.PriceButtonSize.X - UpgradePanelLayout.PriceTextLeft;
        foreach (var level in LadderOf(id).Skip(1))
        {
            Assert.False(string.IsNullOrWhiteSpace(level.Description), $"{id} has a level without a text");
            Assert.True(metrics.MeasureWidth(level.Description, UpgradePanelLayout.DescriptionSize) <= UpgradePanelLayout.TextWidth, $"'{level.Description}' is too wide for its row");
            Assert.True(metrics.MeasureWidth(level.Price.ToString("0", System.Globalization.CultureInfo.InvariantCulture), UpgradePanelLayout.PriceTextSize) <= priceRoom, $"{id}'s price {level.Price} is too wide for its button");
        }
    }

    /// <summary>
    /// An id without a case here throws, so a ladder added to the theory data must be added here
    /// too.
    /// </summary>
    private static IReadOnlyList<ValuePrice> LadderOf(string id) => id switch
    {
        UpgradeLadders.CapacityID => UpgradeLadders.Capacity,
        UpgradeLadders.WorkerSpeedID => UpgradeLadders.WorkerSpeed,
        UpgradeLadders.ProductionSpeedID => UpgradeLadders.ProductionSpeed,
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "No such ladder."),
    };
}
