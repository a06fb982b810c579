/*
 * Checks how a StackedStackablesGrabber moves items from the pile of whoever enters its zone to
 * its target pile. Tests either call StartGrabbing and StopGrabbing on the rig's relay or walk
 * colliders through a trigger volume, then run the host for some simulated seconds. rig.Arrivals
 * lists the name and time of items as they reach the target, and the order, the gaps and the
 * counts are judged from it. An item moves at once on entry and then one per 0.1 s, so run times
 * such as 0.15 s are chosen to fall between two moves.
 */
using Lugnut.Game.Stacking;
using static Lugnut.Game.Tests.Stacking.GrabberRig;

namespace Lugnut.Game.Tests.Stacking;

public sealed class StackedStackablesGrabberTests
{
    [Theory]
    [InlineData(12, 10, 10)]
    [InlineData(3, 10, 3)]
    [InlineData(5, 0, 0)]
    public void Items_move_one_per_interval_the_first_at_once_until_the_target_is_full_or_the_source_dry(int carried, int capacity, int moved)
    {
        using var rig = new GrabberRig();
        var back = rig.BackPile(50, Enumerable.Range(1, carried).Select(i => $"T{i}").ToArray());
        var shelf = rig.Pile("Shelf", capacity);
        Wire(rig, shelf);
        // Taken before the entry so that the first arrival can be compared with it exactly: the
        // first item must not wait for an interval.
        var entered = rig.Now;

        rig.Relay.StartGrabbing(rig.Character);
        // Ten items need 0.9 s, so after 2 s the count was limited by the capacity or the supply
        // and not by time. With 12 carried and room for 10, 2 stay behind.
        rig.Host.RunSeconds(2.0);

        Assert.Equal(moved, shelf.StackedItems.Count);
        Assert.Equal(carried - moved, back.StackedItems.Count);
        // With no room nothing arrives, and Arrivals[0] would throw.
        if (moved > 0)
        {
            Assert.Equal(entered, rig.Arrivals[0].Seconds);
            Assert.All(rig.Gaps(), gap => Assert.Equal(0.1, gap));
            // Items are taken from the top, the last one added: T12 first when twelve are carried.
            Assert.Equal($"T{carried}", rig.Arrivals[0].Name);
        }
    }

    [Theory]
    [InlineData("W,T", "", "W1 T1 W2", "W2 W1 T1")]
    [InlineData("T,W", "", "W1 T1 W2", "T1 W2 W1")]
    [InlineData("T", "", "W1 T1 W2", "T1")]
    [InlineData("W,T", "W", "W1 T1 W2", "T1")]
    [InlineData("", "", "W1 T1 W2", "W2 T1 W1")]
    [InlineData("", "W", "T1 W1 T2 W2", "T2 T1")]
    public void Accepted_kinds_go_in_list_order_and_ignored_kinds_never_move_nor_block(string accepted, string ignored, string pile, string expected)
    {
        // An accepted list sets the order by kind, and within a kind the top item goes first:
        // "W,T" on W1 T1 W2 gives W2 W1 T1. An empty list takes the kinds as they lie, W2 T1 W1. A
        // kind that is both accepted and ignored stays, so only T1 moves when W is in both lists.
        using var rig = new GrabberRig();
        var back = rig.BackPile(50, pile.Split(' '));
        var shelf = rig.Pile("Shelf", 10);
        Wire(rig, shelf, accepted, ignored);

        rig.Relay.StartGrabbing(rig.Character);
        rig.Host.RunSeconds(1.0);

        Assert.Equal(expected, string.Join(' ', rig.Arrivals.Select(arrival => arrival.Name)));
        Assert.Equal(pile.Split(' ').Length - rig.Arrivals.Count, back.StackedItems.Count);
        // Items passed over cost no time. With W ignored in T1 W1 T2 W2, T1 follows T2 after a
        // single interval although W1 lies between them.
        Assert.All(rig.Gaps(), gap => Assert.Equal(0.1, gap));
    }

    [Fact]
    public void Leaving_during_the_pause_stops_further_items_and_returning_starts_again_at_once()
    {
        using var rig = new GrabberRig();
        rig.BackPile(50, "T1", "T2", "T3", "T4");
        var shelf = rig.Pile("Shelf", 10);
        Wire(rig, shelf);

        rig.Relay.StartGrabbing(rig.Character);
        // Half an interval: T4 has moved on entry and T3 is not due until 0.1 s, so the exit falls
        // in the pause.
        rig.Host.RunSeconds(0.05);
        rig.Relay.StopGrabbing(rig.Character);
        rig.Host.RunSeconds(0.5);
        Assert.Equal(["T4"], rig.Arrivals.Select(arrival => arrival.Name));

        rig.Relay.StartGrabbing(rig.Character);
        // No time is run after the return, so T3 must arrive within the StartGrabbing call.
        Assert.Equal(["T4", "T3"], rig.Arrivals.Select(arrival => arrival.Name));
    }

    [Fact]
    public void A_disabled_grabber_stops_its_routines_and_hears_no_more_entries_until_enabled()
    {
        using var rig = new GrabberRig();
        var back = rig.BackPile(50, "T1", "T2", "T3", "T4", "T5");
        var shelf = rig.Pile("Shelf", 10);
        var grabber = Wire(rig, shelf);

        rig.Relay.StartGrabbing(rig.Character);
        grabber.enabled = false;
        rig.Host.RunSeconds(0.5);
        // An entry while disabled must be ignored; otherwise a second item would arrive and the
        // Single check below would fail.
        rig.Relay.StartGrabbing(rig.Character);
        rig.Host.RunSeconds(0.5);
        Assert.Single(rig.Arrivals);
        Assert.Equal(0, grabber.GrabbingCount);

        grabber.enabled = true;
        rig.Relay.StartGrabbing(rig.Character);
        // Covers the moves at 0 and 0.1 s but not the one at 0.2 s: 1 + 2 = 3 items moved and 2 of
        // the 5 left.
        rig.Host.RunSeconds(0.15);
        Assert.Equal(3, rig.Arrivals.Count);
        Assert.Equal(2, back.StackedItems.Count);
    }

    [Fact]
    public void A_character_walking_through_with_two_colliders_is_grabbed_from_by_one_routine_until_the_last_one_leaves()
    {
        using var rig = new GrabberRig();
        // A stay of about 1.8 s moves fewer than 20 items, so neither the 40 carried nor the room
        // for 50 ends the grabbing early.
        rig.BackPile(50, Enumerable.Range(1, 40).Select(i => $"T{i}").ToArray());
        var shelf = rig.Pile("Shelf", 50);
        Wire(rig, shelf);

        // The zone spans z 2..4; the walker's body leads with a nose collider 1 m ahead, at 2 m/s.
        rig.ZoneVolume(rig.Relay.gameObject, new Vector3(0f, 1f, 3f), new Vector3(2f, 2f, 2f));
        // The times used below fit colliders that reach 0.3 m to either side along z. The nose
        // starts at z 1 and touches the zone when 1 + 0.3 + 2 × 0.35 = 2; the body starts at 0 and
        // is clear when 2 × 2.15 - 0.3 = 4.
        var (walker, _) = rig.TwoColliderWalker(new Vector3(0f, 1f, 0f));
        walker.velocity = new Vector3(0f, 0f, 2f);

        rig.Host.RunSeconds(3.0);

        // The nose is inside from 0.35 s, the body from 0.85 s; the nose leaves at 1.65 s, the body at 2.15 s.
        var times = rig.Arrivals.Select(arrival => arrival.Seconds).ToList();
        Assert.InRange(times[0], 0.3, 0.42);
        // The last item comes well after the nose has left at 1.65 s, so the first exit must not
        // end a stay that the body still holds.
        Assert.InRange(times[^1], 2.0, 2.2);
        // A second routine started by the body would add moves between those of the first and make
        // some gaps shorter than 0.1 s.
        Assert.All(rig.Gaps(), gap => Assert.Equal(0.1, gap));
        Assert.Equal(times.Count, shelf.StackedItems.Count);
    }

    [Theory]
    [InlineData("nose destroyed, then the body walks out")]
    [InlineData("zone switched off")]
    public void A_stay_ends_when_its_collider_dies_inside_or_the_zone_is_switched_off(string what)
    {
        using var rig = new GrabberRig();
        rig.BackPile(50, Enumerable.Range(1, 40).Select(i => $"T{i}").ToArray());
        var shelf = rig.Pile("Shelf", 50);
        Wire(rig, shelf);
        // The volume has an object of its own, so switching it off leaves the relay's object
        // active.
        var volume = rig.ZoneVolume(new GameObject("Zone volume"), new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var (walker, nose) = rig.TwoColliderWalker(new Vector3(0f, 1f, 0f));
        rig.Host.RunSeconds(0.3);
        Assert.NotEmpty(rig.Arrivals);

        if (what == "zone switched off")
        {
            volume.SetActive(false);
        }
        else
        {
            EngineObject.Destroy(nose);
            rig.Host.RunSeconds(0.3);
            // At 20 m/s the body is out of the zone well within the next 0.5 s. If the destroyed
            // nose were still counted as inside, this exit would not be the last one and grabbing
            // would go on.
            walker.velocity = new Vector3(0f, 0f, -20f);
        }

        rig.Host.RunSeconds(0.5);
        var count = rig.Arrivals.Count;
        // About 21 items at the most could have moved by the end, out of 40, so a count that
        // stands still means the routine stopped and not that the pile ran dry.
        rig.Host.RunSeconds(1.0);

        Assert.Equal(count, rig.Arrivals.Count);
    }

    /// <summary>A stay that ends while its first item is handed over (a zone that closes as it fills) leaves no routine running.</summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_stay_ended_during_its_first_item_stops_its_routine(bool reenters, int moved)
    {
        using var rig = new GrabberRig();
        rig.BackPile(50, Enumerable.Range(1, 20).Select(i => $"T{i}").ToArray());
        var shelf = rig.Pile("Shelf", 50);
        var grabber = Wire(rig, shelf);
        var handed = 0;
        shelf.NewStackableAddedEvent += (_, _) =>
        {
            // The re-entry below hands over an item at once and so raises this event again from
            // inside the handler; the guard keeps that nested call from ending and re-entering the
            // stay once more.
            if (++handed > 1)
            {
                return;
            }

            // The stay ends while the outer StartGrabbing is still running, so the routine it
            // began must not carry on once control returns to it. With re-entry the nested stay
            // moves one more item, which makes 2.
            rig.Relay.StopGrabbing(rig.Character);
            if (reenters)
            {
                rig.Relay.StartGrabbing(rig.Character);
                rig.Relay.StopGrabbing(rig.Character);
            }
        };

        rig.Relay.StartGrabbing(rig.Character);
        rig.Host.RunSeconds(1.0);

        Assert.Equal(moved, shelf.StackedItems.Count);
        Assert.Equal(0, grabber.GrabbingCount);
    }

    [Fact]
    public void A_pile_destroyed_while_it_is_grabbed_from_is_forgotten()
    {
        using var rig = new GrabberRig();
        rig.BackPile(50, "T1", "T2", "T3", "T4");
        var shelf = rig.Pile("Shelf", 10);
        var grabber = Wire(rig, shelf);

        rig.Relay.StartGrabbing(rig.Character);
        rig.Host.RunSeconds(0.15);
        // Two items have moved, at 0 and 0.1 s. No StopGrabbing follows, so the grabber has to
        // drop the entry by itself when the pile is gone.
        EngineObject.Destroy(rig.Back);
        rig.Host.RunSeconds(0.5);

        Assert.Equal(0, grabber.GrabbingCount);
        Assert.Equal(2, shelf.StackedItems.Count);
    }

    /// <summary>
    /// Loops are reused between stays: one the engine stopped (all the grabber's routines stopped) must not
    /// be left in its source's entry, or that source's exit would stop the loop now grabbing from another.
    /// </summary>
    [Fact]
    public void After_the_engine_stops_its_routines_a_source_starts_again_and_its_exit_leaves_another_source_grabbing()
    {
        using var rig = new GrabberRig();
        rig.BackPile(50, "T1", "T2", "T3");
        var shelf = rig.Pile("Shelf", 10);
        var grabber = Wire(rig, shelf);
        var helper = new GameObject("Helper");
        var helperBack = new GameObject("Helper back").AddComponent<StackManager>();
        helperBack.maxCapacity = 10;
        foreach (var name in new[] { "W1", "W2", "W3" })
        {
            helperBack.AddStackable(rig.Item(name), true);
        }

        // The helper object carries no pile itself; the provider names the object that does.
        helper.AddComponent<TriggerDataProvider>().m_DataHolderObject = helperBack.gameObject;
        rig.Relay.StartGrabbing(rig.Character);
        // T3 has moved by now. This stops the routine without an exit from the zone, so the
        // character's stay has not been ended through the relay.
        grabber.StopAllRoutines();
        Assert.Equal(0, grabber.GrabbingCount);

        rig.Relay.StartGrabbing(helper);
        // A late exit for the source whose loop was stopped. It must not touch the helper's loop,
        // which goes on to move W2 at 0.1 s and W1 at 0.2 s after W3.
        rig.Relay.StopGrabbing(rig.Character);
        rig.Host.RunSeconds(0.25);
        Assert.Equal("T3 W3 W2 W1", string.Join(' ', rig.Arrivals.Select(arrival => arrival.Name)));

        rig.Relay.StartGrabbing(rig.Character);
        Assert.Equal("T3 W3 W2 W1 T2", string.Join(' ', rig.Arrivals.Select(arrival => arrival.Name)));
    }

    [Fact]
    public void A_grabber_never_takes_from_its_own_target()
    {
        using var rig = new GrabberRig();
        var back = rig.BackPile(50, "T1", "T2");
        // Added once the pile is filled, so an entry here would mean that an item was taken off
        // and put back on the same pile.
        back.NewStackableAddedEvent += (item, _) => rig.Arrivals.Add((item.name, rig.Now));
        var grabber = Wire(rig, back);

        rig.Relay.StartGrabbing(rig.Character);
        rig.Host.RunSeconds(0.5);

        Assert.Empty(rig.Arrivals);
        Assert.Equal(0, grabber.GrabbingCount);
    }

    /// <summary>
    /// Builds a grabber fed by the rig's relay. With both strings left empty it accepts the kinds
    /// as they lie and ignores none.
    /// </summary>
    private static StackedStackablesGrabber Wire(GrabberRig rig, StackManager target, string accepted = "", string ignored = "") =>
        rig.Grabber<StackedStackablesGrabber>(grabber =>
        {
            grabber.m_GrabbingTriggerInterface = rig.Relay;
            grabber.m_TargetStackHolder = target;
            grabber.m_AccpetedStackables = Kinds(accepted);
            grabber.m_IgnoringIDs = Kinds(ignored);
        });

    /// <summary>
    /// Keeps the order of the letters, which the accepted list depends on: "W,T" gives Wheel, then
    /// Tyre. The empty string needs its own case because Split would return one empty entry, and
    /// that would turn into Wheel.
    /// </summary>
    private static List<ScriptableIDProvider> Kinds(string letters) =>
        letters.Length == 0 ? [] : letters.Split(',').Select(letter => letter == "T" ? Tyre : Wheel).ToList();
}
