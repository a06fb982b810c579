/*
 * Checks how the grid and column layouts fly items to their slots, close gaps and let go of items
 * that leave. Each test drives the holder of a PileRig, steps a few frames to catch items in the
 * air or settles to let the flights end, then reads resting places in the layout's own frame. The
 * rig's Reached list tells whether a flight ended in a landing or was stopped. Items are one unit
 * high unless a test says otherwise, so in both shapes a slot number equals a height.
 */
using Lugnut.Engine.Mathematics;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Tests.Stacking;

/// <summary>Items flying into grid and column piles, resting there, and closing up when one leaves.</summary>
public sealed class StackLayoutTests
{
    [Fact]
    public void Removing_the_bottom_of_five_snaps_the_rest_to_slots_0_to_3_and_the_next_goes_to_slot_4()
    {
        using var rig = new PileRig(PileShape.Grid);
        var items = Enumerable.Range(0, 5).Select(i => rig.Add($"Tyre {i}")).ToList();
        rig.Settle();

        Assert.True(rig.Holder.RemoveStackable(items[0]));

        // No frame has run since the removal, so the four were moved inside the call itself,
        // without a flight.
        Assert.Equal([0f, 1f, 2f, 3f], items.Skip(1).Select(item => rig.RestingAt(item).Y));
        // Four items fill slots 0 to 3, so the index names the next free slot.
        Assert.Equal(4, ((StackingLayout_Grid3D)rig.Layout).LastStackIndex);
        var next = rig.Add("Next");
        rig.Settle();
        Assert.Equal(new Vector3(0f, 4f, 0f), rig.RestingAt(next));
    }

    [Fact]
    public void A_column_stacks_items_by_their_own_steps_and_keeps_the_top()
    {
        using var rig = new PileRig(PileShape.Column);
        var items = new[] { rig.Add("Tyre", 0.3f), rig.Add("Wheel", 0.5f), rig.Add("Spring", 0.3f) };
        rig.Settle();

        // Each item rests on the sum of the steps below it: 0, then 0.3, then 0.3 + 0.5 = 0.8.
        Assert.Equal([0f, 0.3f, 0.8f], items.Select(item => rig.RestingAt(item).Y));
        // The top adds the last item's own 0.3 to 0.8. It is a plain sum of floats, not rounded as
        // RestingAt does, hence the tolerance.
        Assert.Equal(1.1f, ((StackLayout_SingleColumn)rig.Layout).LastStackLocalPos.Y, 5);
        // The three set off in the same frame with equal flight times, so landings must keep the
        // order of the additions.
        Assert.Equal(items, rig.Reached);
    }

    [Theory]
    [InlineData(PileShape.Grid, false)]
    [InlineData(PileShape.Grid, true)]
    [InlineData(PileShape.Column, false)]
    [InlineData(PileShape.Column, true)]
    public void An_immediate_addition_uses_the_immediate_flight(PileShape shape, bool isImmediate)
    {
        using var rig = new PileRig(shape);

        var item = rig.Add("Tyre", isImmediate: isImmediate);

        // The immediate flight takes no time: the item lands inside the addition; the ordinary one flies.
        Assert.Equal(isImmediate, rig.Reached.Contains(item));
        rig.Settle();
        Assert.Equal(Vector3.Zero, rig.RestingAt(item));
    }

    [Theory]
    [InlineData(PileShape.Grid, 0)]
    [InlineData(PileShape.Grid, 2)]
    [InlineData(PileShape.Grid, 4)]
    [InlineData(PileShape.Column, 0)]
    [InlineData(PileShape.Column, 2)]
    [InlineData(PileShape.Column, 4)]
    public void A_removal_while_items_fly_still_gives_every_item_its_own_slot(PileShape shape, int removed)
    {
        using var rig = new PileRig(shape);
        var items = new List<Stackable>();
        for (var i = 0; i < 3; i++)
        {
            items.Add(rig.Add($"Resting {i}"));
        }

        rig.Settle();
        // The launches are three frames apart, so the flights are nine, six and three frames old
        // when the removal comes.
        for (var i = 0; i < 3; i++)
        {
            items.Add(rig.Add($"Flying {i}"));
            rig.Host.StepFrames(3);
        }

        // Slot 4 is still in the air, slot 0 resting: either way the others close up under it.
        rig.Holder.RemoveStackable(items[removed]);
        items.RemoveAt(removed);
        var next = rig.Add("Next");
        items.Add(next);
        rig.Settle();

        // Six items less one plus one are six again. With 4 removed, the item flying to slot 5
        // must end in 4, and the new one takes 5.
        Assert.Equal([0f, 1f, 2f, 3f, 4f, 5f], items.Select(item => rig.RestingAt(item).Y));
    }

    [Theory]
    [InlineData(PileShape.Grid)]
    [InlineData(PileShape.Column)]
    public void Re_arranging_a_pile_with_empty_entries_skips_them_and_each_entry_keeps_its_slot(PileShape shape)
    {
        using var rig = new PileRig(shape);
        var pile = rig.Holder;
        // The holder ends up with five entries: empty, First, empty, Second, Leaving.
        pile.AddNullStackable();
        var first = rig.Add("First");
        pile.AddNullStackable();
        var second = rig.Add("Second");
        var leaving = rig.Add("Leaving");
        rig.Settle();

        // Empty entries are never announced, yet an item that flies in after them still takes its own slot.
        var landed = shape == PileShape.Grid ? new[] { 1f, 3f, 4f } : [0f, 1f, 2f];
        Assert.Equal(landed, new[] { first, second, leaving }.Select(item => rig.RestingAt(item).Y));
        // A removal makes the layout place the whole pile again, so this walks over both empty
        // entries.
        pile.RemoveStackable(leaving);

        // A grid keeps an empty slot for each empty entry; in a column an empty entry has no height.
        var expected = shape == PileShape.Grid ? new[] { 1f, 3f } : [0f, 1f];
        Assert.Equal(expected, new[] { rig.RestingAt(first).Y, rig.RestingAt(second).Y });
        var next = rig.Add("Next");
        rig.Settle();
        // Four entries are left, two of them empty: the grid goes on at index 4, the column on top
        // of two items of height 1.
        Assert.Equal(shape == PileShape.Grid ? 4f : 2f, rig.RestingAt(next).Y);
    }

    [Theory]
    [InlineData(PileShape.Grid)]
    [InlineData(PileShape.Column)]
    public void A_layout_shows_what_its_pile_held_before_it_was_enabled_and_listens_only_while_enabled(PileShape shape)
    {
        using var rig = new PileRig(shape, enableLayout: false);
        var early = rig.Add("Early");
        // Turned and doubled in size, so that being laid out has something to reset.
        early.transform.rotation = Quaternion.Euler(0f, 0f, 90f);
        early.transform.localScale = new Vector3(2f, 2f, 2f);
        rig.Settle();
        Assert.Null(early.transform.parent);

        rig.Layout.enabled = true;
        // Checked without a step: enabling lays the items out at once.
        Assert.Equal(Vector3.Zero, rig.RestingAt(early));
        Assert.True(Quaternion.Angle(Quaternion.Identity, early.transform.localRotation) < 0.01f, "put upright");
        Assert.Equal(Vector3.One, early.transform.localScale);
        var second = rig.Add("Second");
        rig.Settle();
        Assert.Equal(new Vector3(0f, 1f, 0f), rig.RestingAt(second));

        rig.Layout.enabled = false;
        var whileOff = rig.Add("While off");
        rig.Holder.RemoveStackable(early);
        rig.Settle();
        Assert.Null(whileOff.transform.parent);
        // Early has left from below it, yet the disabled layout neither moves this item nor gives
        // up being its parent.
        Assert.Equal(new Vector3(0f, 1f, 0f), rig.RestingAt(second));

        rig.Layout.enabled = true;
        // Enabling again goes by the list as it is now: Second drops from 1 to 0, and the item
        // added meanwhile gets 1.
        Assert.Equal(Vector3.Zero, rig.RestingAt(second));
        Assert.Equal(new Vector3(0f, 1f, 0f), rig.RestingAt(whileOff));

        // Destroying the layout must also end its listening, or the next addition would reach a
        // destroyed component.
        EngineObject.Destroy(rig.Layout);
        var afterDestroy = rig.Add("After the layout is gone");
        rig.Settle();
        Assert.Null(afterDestroy.transform.parent);
    }

    [Theory]
    [InlineData(PileShape.Grid)]
    [InlineData(PileShape.Column)]
    public void A_layout_disabled_under_flying_items_stops_their_flights_and_lays_them_out_when_enabled(PileShape shape)
    {
        using var rig = new PileRig(shape);
        var staying = rig.Add("Staying");
        var taken = rig.Add("Taken while the layout is off");
        rig.Host.StepFrames(5);

        rig.Layout.enabled = false;
        var whereStopped = staying.transform.position;
        // The layout is not listening now, so on enabling it has to find out from the holder's
        // list that this item is gone.
        rig.Holder.RemoveStackable(taken);
        rig.Settle();

        // Settle ran longer than a whole flight, so an item that has not moved has really stopped.
        Assert.Equal(whereStopped, staying.transform.position);
        Assert.Null(taken.transform.parent);
        Assert.Empty(rig.Reached);

        rig.Layout.enabled = true;
        var next = rig.Add("Next");
        rig.Settle();

        Assert.Equal(Vector3.Zero, rig.RestingAt(staying));
        // Slot 1 is free for the new item: the one taken while the layout was off holds no place.
        Assert.Equal(new Vector3(0f, 1f, 0f), rig.RestingAt(next));
        Assert.Null(taken.transform.parent);
    }

    [Theory]
    [InlineData(PileShape.Grid)]
    [InlineData(PileShape.Column)]
    public void A_pile_destroyed_under_a_flying_item_leaves_the_item_where_it_got_to(PileShape shape)
    {
        using var rig = new PileRig(shape);
        var item = rig.Add("Tyre");
        rig.Host.StepFrames(5);

        // The holder is an object of its own and survives. An item in flight has no parent yet, so
        // it is not destroyed along with the layout.
        EngineObject.Destroy(rig.Layout.gameObject);
        rig.Settle();

        Assert.True(item.IsAlive());
        Assert.Null(item.transform.parent);
        Assert.Empty(rig.Reached);
    }

    [Theory]
    [InlineData(PileShape.Grid)]
    [InlineData(PileShape.Column)]
    public void A_listener_that_takes_and_destroys_each_landed_item_ends_its_flight_cleanly(PileShape shape)
    {
        // The trash can: every item that lands leaves the pile and is destroyed inside the landing.
        using var rig = new PileRig(shape);
        // The rig calls this from inside the landing. The removal comes first, so its listeners
        // still get a live item.
        rig.WhenReached = item =>
        {
            rig.Holder.RemoveStackable(item);
            EngineObject.Destroy(item.gameObject);
        };
        // These two fly in step, so taking the first out changes the pile just as the second is
        // about to land.
        var items = new[] { rig.Add("First"), rig.Add("Second") };
        rig.Host.StepFrames(2);
        var third = rig.Add("Third");
        rig.Settle();

        Assert.Equal([items[0], items[1], third], rig.Reached);
        // Reached still holds the references, so the destroyed items can be asked whether they are
        // alive.
        Assert.All(rig.Reached, item => Assert.False(item.IsAlive()));
        Assert.Empty(rig.Holder.StackedItems);
    }

    [Fact]
    public void An_item_taken_mid_flight_by_another_pile_lands_only_there()
    {
        using var first = new PileRig(PileShape.Grid);
        var (otherPile, otherLayout) = first.OtherPile(PileShape.Column);
        var item = first.Add("Tyre");
        first.Host.StepFrames(5);

        Stackable? taken = null;
        // The take stops the first flight before the other pile starts its own.
        Assert.True(first.Holder.GetLastStackable(ref taken));
        otherPile.AddStackable(taken!, false);
        first.Settle();

        Assert.Same(otherLayout.transform, item.transform.parent);
        // A landing here would mean that the old flight went on beside the new one.
        Assert.Empty(first.Reached);
    }

    [Theory]
    [InlineData(PileShape.Grid)]
    [InlineData(PileShape.Column)]
    public void An_item_taken_mid_flight_and_put_in_no_other_pile_stops_where_it_is(PileShape shape)
    {
        using var rig = new PileRig(shape);
        var item = rig.Add("Tyre");
        rig.Host.StepFrames(5);
        var whereTaken = item.transform.position;

        Assert.True(rig.Holder.RemoveStackable(item));
        rig.Settle();

        Assert.Null(item.transform.parent);
        // Exact equality holds only if the flight moves nothing after the removal.
        Assert.Equal(whereTaken, item.transform.position);
        Assert.Empty(rig.Reached);
    }

    [Theory]
    [InlineData(PileShape.Grid)]
    [InlineData(PileShape.Column)]
    public void An_item_added_to_a_second_pile_mid_flight_stops_its_first_flight(PileShape secondShape)
    {
        // Nothing took it out of the first holder: only the second layout can stop the first flight.
        using var first = new PileRig(PileShape.Grid);
        var (secondPile, secondLayout) = first.OtherPile(secondShape);
        var item = first.Add("Tyre");
        first.Host.StepFrames(5);

        // The item is now in both holders' lists, and no removal event was raised.
        secondPile.AddStackable(item, false);
        first.Settle();

        Assert.Same(secondLayout.transform, item.transform.parent);
        Assert.Empty(first.Reached);
    }

    [Theory]
    [InlineData(PileShape.Grid)]
    [InlineData(PileShape.Column)]
    public void A_transferred_item_flies_free_of_the_pile_it_left(PileShape shape)
    {
        // The mechanic walks off with his back pile while an item hops from it to a shelf.
        using var source = new PileRig(shape);
        var (targetPile, targetLayout) = source.OtherPile(PileShape.Grid);
        var item = source.Add("Tyre");
        // Once landed, the item is a child of the source layout, the tie that the transfer has to
        // cut.
        source.Settle();

        Assert.True(source.Holder.RemoveStackable(item));
        targetPile.AddStackable(item, false);
        source.Host.StepFrames(3);
        Assert.Null(item.transform.parent);
        // A child would be carried along these ten units; without a parent the item keeps to its
        // own path.
        source.LayoutTransform.position += new Vector3(0f, 0f, 10f);
        source.Settle();

        Assert.Same(targetLayout.transform, item.transform.parent);
        // Slot 0 of the target lies at its layout's own position.
        Assert.True(Vector3.Distance(targetLayout.transform.position, item.transform.position) < 1e-4f, $"{item.transform.position}");
    }
}
