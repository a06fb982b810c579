/*
 * Pins down the registry's free list: which bays it offers, and when a bay leaves or rejoins it.
 * One test replays short scripts of steps on a single bay and compares the list and the count of
 * empty events. The other drains and refills three bays repeatedly to check that picks are unique
 * and spread out.
 */
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Cars.Stations;

public sealed class RepairingStationsHolderTests
{
    /// <summary>
    /// One bay, starting switched on, and one car. Steps: "take" (the car reserves a free bay), "enter" (handed
    /// over), "exit" (paid and left), "off"/"on" (the bay's object switched off or on). What the free list
    /// holds afterwards and how often the bay said it became empty.
    /// </summary>
    [Theory]
    [InlineData("", "A", 0)]
    [InlineData("take", "", 0)]
    [InlineData("take enter exit", "A", 1)]
    [InlineData("take enter exit exit", "A", 1)]
    [InlineData("take enter off on", "", 0)]
    [InlineData("take enter off on exit", "A", 1)]
    [InlineData("take enter off on exit take", "", 1)]
    [InlineData("take off on", "", 0)]
    [InlineData("take off exit", "", 1)]
    [InlineData("take off exit on", "A", 1)]
    [InlineData("off", "", 0)]
    [InlineData("off on off on", "A", 0)]
    [InlineData("enter", "", 0)]
    [InlineData("enter exit", "A", 1)]
    public void A_bay_is_free_once_and_only_while_empty_and_switched_on(string steps, string free, int emptyEvents)
    {
        using var run = FixtureScene.Empty();
        var rig = new BayRig();
        var bay = rig.Bay("A");
        var car = BayRig.Car();

        // Dropping empty entries turns the "" case into no steps at all; otherwise it would yield
        // one empty step and end in the default branch's exception.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "take": Assert.Same(bay, rig.Holder.GetEmptyStation()); break;
                case "enter": bay.OnRepairableEnter(car); break;
                // Exit raises the empty event even while the bay is off, but listing waits for the
                // switch-on: "take off exit" gives an empty list with 1 event, and adding "on"
                // lists A with the count still 1.
                case "exit": bay.OnRepairableExit(car); break;
                case "off": bay.gameObject.SetActive(false); break;
                case "on": bay.gameObject.SetActive(true); break;
                default: throw new ArgumentException(step);
            }
        }

        Assert.Equal(free, rig.Free());
        Assert.Equal(free != "", rig.Holder.HasEmptyStation);
        Assert.Equal(emptyEvents, rig.EmptyEvents["A"]);
    }

    [Fact]
    public void Every_free_bay_gets_picked_and_none_is_handed_out_twice()
    {
        using var run = FixtureScene.Empty();
        var rig = new BayRig();
        var bays = new[] { rig.Bay("A"), rig.Bay("B"), rig.Bay("C") };
        var picks = bays.ToDictionary(bay => bay.name, _ => 0);
        var car = BayRig.Car();

        // Each round empties the registry and fills it again. Only the first pick is counted,
        // because after three picks every bay has been taken once and the totals would say nothing
        // about the choice.
        for (var round = 0; round < 60; round++)
        {
            var first = rig.Holder.GetEmptyStation()!;
            var second = rig.Holder.GetEmptyStation()!;
            var third = rig.Holder.GetEmptyStation()!;
            Assert.Equal(3, new[] { first, second, third }.Distinct().Count());
            Assert.False(rig.Holder.HasEmptyStation);
            Assert.Null(rig.Holder.GetEmptyStation());
            picks[first.name]++;
            foreach (var bay in bays)
            {
                // Entering and leaving puts the bay back on the free list; without it the next
                // round would get null from GetEmptyStation.
                bay.OnRepairableEnter(car);
                bay.OnRepairableExit(car);
            }
        }

        // An even spread over 60 rounds is 20 first picks per bay. The wide range tolerates chance
        // but fails if one bay is always first (60, 0, 0).
        Assert.All(picks.Values, count => Assert.InRange(count, 10, 40));
    }
}
