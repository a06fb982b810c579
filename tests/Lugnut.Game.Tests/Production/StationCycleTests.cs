/*
 * Runs a whole station on a test rig and checks its cycle against simulated time. A test feeds
 * items into the input piles, advances the rig's host, then reads the piles and the times or
 * frames the rig recorded for "take", "reached", "done" and "deliver". The cycle under test needs
 * an item in each input and room in each output, then waits 0.4 s, takes one item per input, flies
 * them into the machine where a flight is set, works, and delivers. A missing item leaves the
 * station idle, while a full output holds it in processing.
 */
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Tests.Production;

/// <summary>The station's cycle: when it takes, what it takes, when it waits and when it delivers.</summary>
public sealed class StationCycleTests
{
    /// <summary>
    /// The smaller pile sets the number of cycles: 3 and 1 give one cycle and leave 2 and 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1)]
    [InlineData(1, 3, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(0, 2, 0)]
    public void With_two_inputs_it_runs_one_cycle_per_pair_of_items_and_then_idles(int first, int second, int cycles)
    {
        using var rig = new StationRig(inputs: 2, duration: 0.5f);
        rig.Feed(0, first);
        rig.Feed(1, second);

        rig.Host.RunSeconds(5);

        Assert.Equal(cycles, rig.Outputs[0].StackedItems.Count);
        Assert.Equal(first - cycles, rig.Inputs[0].StackedItems.Count);
        Assert.Equal(second - cycles, rig.Inputs[1].StackedItems.Count);
        Assert.False(rig.Station.IsProcessing);
        Assert.Empty(rig.Station.ProcessingStackables);

        // Idle, it wakes on the item that completes a pair.
        for (var i = 0; i < 2; i++)
        {
            // Only empty piles are fed. After 3 and 1 that is the second pile, after 2 and 2 it is
            // both, so each case gains exactly one more cycle.
            if (!rig.Inputs[i].HasAnyItem)
            {
                rig.Feed(i, 1);
            }
        }

        rig.Host.RunSeconds(2);
        Assert.Equal(cycles + 1, rig.Outputs[0].StackedItems.Count);
    }

    [Fact]
    public void A_pile_emptied_during_the_wait_before_the_take_leaves_the_other_piles_untouched()
    {
        using var rig = new StationRig(inputs: 2, duration: 0.5f);
        var kept = rig.Feed(0, 1)[0];
        rig.Feed(1, 1);
        // Halfway through the 0.4 s wait: the cycle has begun but nothing has been taken.
        rig.Host.RunSeconds(0.2);
        Stackable? taken = null;
        // Removes the item from its pile. The take must then be all or nothing, or the item in
        // pile 0 would be lost to a cycle that cannot run.
        rig.Inputs[1].GetLastStackable(ref taken);

        rig.Host.RunSeconds(2);

        Assert.Same(kept, Assert.Single(rig.Inputs[0].StackedItems));
        Assert.Empty(rig.Outputs[0].StackedItems);
        Assert.Empty(rig.Times("reached"));
        Assert.False(rig.Station.IsProcessing);
        Assert.Empty(rig.Station.ProcessingStackables);
    }

    [Fact]
    public void A_full_output_holds_the_cycle_before_its_wait_and_one_free_slot_starts_it_a_frame_later()
    {
        using var rig = new StationRig(duration: 0.5f);
        rig.Outputs[0].maxCapacity = 1;
        rig.Outputs[0].AddStackable(StationRig.NewItem("Old damper", StationRig.Damper), false);
        rig.Feed(0, 1);

        rig.Host.RunSeconds(3);
        Assert.Empty(rig.Times("take"));
        Assert.Single(rig.Inputs[0].StackedItems);
        // Waiting for room counts as processing, although nothing has been taken.
        Assert.True(rig.Station.IsProcessing);

        Stackable? taken = null;
        rig.Outputs[0].GetLastStackable(ref taken);
        var freed = rig.Host.Seconds;
        rig.Host.RunSeconds(1.5);

        // The next frame sees the room, then the 0.4 s wait runs before the take.
        Assert.Equal(freed + StationRig.Frame + 0.4, Assert.Single(rig.Times("take")), 3);
        Assert.Single(rig.Outputs[0].StackedItems);
    }

    [Theory]
    [InlineData(1, 1, new[] { 1 })]
    [InlineData(2, 1, new[] { 2 })]
    [InlineData(2, 2, new[] { 1, 1 })]
    [InlineData(3, 2, new[] { 1, 2 })]
    [InlineData(1, 2, new[] { 1, 0 })]
    [InlineData(0, 2, new[] { 0, 0 })]
    public void Product_i_goes_to_output_pile_i_and_the_rest_to_the_last_pile(int products, int outputs, int[] perPile)
    {
        using var rig = new StationRig(outputs: outputs, duration: 0.5f);
        // Drops the rig's own templates, so the number of products is exactly the one given. With
        // 3 products and 2 piles, product 0 goes to pile 0 and products 1 and 2 to pile 1.
        rig.Machine.m_OutputStackableTemplates.Clear();
        for (var i = 0; i < products; i++)
        {
            rig.Machine.m_OutputStackableTemplates.Add(new Template<Stackable>("Damper", static () => StationRig.NewItem("Damper", StationRig.Damper)));
        }

        var spring = rig.Feed(0, 1)[0];
        rig.Host.RunSeconds(2);

        Assert.Equal(perPile, rig.Outputs.Select(pile => pile.StackedItems.Count).ToArray());
        // Counted in the scene as well, to catch a product that was made but never reached a pile.
        Assert.Equal(products, rig.ProductsInScene());
        // The input is used up even when the machine makes no product.
        Assert.False(spring.IsAlive());
        Assert.False(rig.Station.IsProcessing);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Any_full_output_pile_holds_the_cycle_even_one_that_gets_no_product(int fullPile)
    {
        using var rig = new StationRig(outputs: 2, duration: 0.5f);
        // A capacity of 0 makes a pile full while it is empty.
        rig.Outputs[fullPile].maxCapacity = 0;
        rig.Feed(0, 1);

        rig.Host.RunSeconds(2);
        Assert.Empty(rig.Times("take"));
        Assert.True(rig.Station.IsProcessing);

        // Raising the capacity is enough to release the held cycle; no new item is fed.
        rig.Outputs[fullPile].maxCapacity = 1;
        rig.Host.RunSeconds(2);
        Assert.Single(rig.Times("take"));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void The_plain_machine_spends_its_working_time_once_however_many_items_have_an_animation(int inputs, int animated)
    {
        using var rig = new StationRig(inputs: inputs, duration: 4f, flightSeconds: 0.3f);
        var items = new List<Stackable>();
        for (var i = 0; i < inputs; i++)
        {
            items.AddRange(rig.Feed(i, 1, animated: i < animated));
        }

        // Collected before the run, because the items are destroyed by the end of the cycle.
        var squashes = items.Where(item => item.GetComponent<Lugnut.Engine.Animations.Animation>() is not null)
            .Select(item => item.GetComponent<Lugnut.Engine.Animations.Animation>()!["Squash"]).ToList();
        rig.Host.RunUntil(() => rig.Times("done").Count > 0, 10);
        if (animated == 2)
        {
            // The second item's animation gets no time: its clip shows its end at once instead of dividing by zero.
            Assert.All(squashes, state => Assert.Equal(1f, state.normalizedTime, 4));
        }

        // The work takes 4 s from arrival in each case; two animated items do not make it 8.
        Assert.Equal(4.0, rig.Times("done")[0] - Assert.Single(rig.Times("reached")), 3);
        // Delivery comes in the frame after "done".
        rig.Host.Step();
        Assert.Single(rig.Outputs[0].StackedItems);
        Assert.All(items, item => Assert.False(item.IsAlive()));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void The_press_goes_down_over_a_fifth_holds_three_fifths_and_goes_up_over_a_fifth_then_waits_its_up_clip(float duration)
    {
        using var rig = new StationRig(MachineKind.Press, duration: duration);
        var press = (Lugnut.Game.Production.WrenchFactoryProcessor)rig.Machine;
        var item = rig.Feed(0, 1)[0];
        rig.Host.RunUntil(() => rig.Times("take").Count > 0, 2);
        var start = rig.Frames("take")[0];
        var down = press.m_PressAnimation!["Press down"];
        var up = press.m_PressAnimation["Press up"];
        // At 1/60 s a frame, 2.5 s is 150 frames: the press is down at 30, starts up at 120 and is
        // up at 150.
        var frames = (int)MathF.Round(duration / StationRig.Frame);

        // The items are in the machine at once (no flight), so every step counts from the take.
        void At(float fraction) => rig.StepTo(start + (int)MathF.Round(fraction * frames));

        At(0.1f);
        // A tenth of the work is half of the downward fifth.
        Assert.Equal(0.5f, down.normalizedTime, 3);
        Assert.True(item.IsAlive());
        At(0.2f);
        Assert.Equal(1f, down.normalizedTime, 3);
        // The item is destroyed when the press reaches the bottom, well before the product exists.
        Assert.False(item.IsAlive());
        // One frame before the press starts up there is still no product; it appears with the
        // upward stroke.
        rig.StepTo(start + (int)MathF.Round(0.8f * frames) - 1);
        Assert.Empty(rig.Machine.OutputStackables);
        At(0.8f);
        Assert.Single(rig.Machine.OutputStackables);
        At(0.9f);
        Assert.Equal(0.5f, up.normalizedTime, 3);
        At(1f);
        Assert.Equal(1f, up.normalizedTime, 3);
        Assert.Empty(rig.Outputs[0].StackedItems);
        rig.Host.RunUntil(() => rig.Outputs[0].HasAnyItem, 2);

        // The wait after the work lasts PressUpSeconds for both durations; it does not scale with
        // the work.
        Assert.Equal(start + frames + (int)MathF.Round(StationRig.PressUpSeconds / StationRig.Frame), Assert.Single(rig.Frames("deliver")));
    }

    // With a 0.3 s flight and 2 s of work the upgrade lands, by the seconds after the take: the plain machine
    // flying (0.1) or working (1.0); the press flying (0.1), going down (0.5), holding (1.0) or going up (2.0).
    [Theory]
    [InlineData(MachineKind.Plain, 0.0, -1f, 0.5)]
    [InlineData(MachineKind.Press, StationRig.PressUpSeconds, -1f, 0.5)]
    [InlineData(MachineKind.Plain, 0.0, 0.3f, 0.1)]
    [InlineData(MachineKind.Plain, 0.0, 0.3f, 1.0)]
    [InlineData(MachineKind.Press, StationRig.PressUpSeconds, 0.3f, 0.1)]
    [InlineData(MachineKind.Press, StationRig.PressUpSeconds, 0.3f, 0.5)]
    [InlineData(MachineKind.Press, StationRig.PressUpSeconds, 0.3f, 1.0)]
    [InlineData(MachineKind.Press, StationRig.PressUpSeconds, 0.3f, 2.0)]
    public void A_duration_upgrade_during_a_cycle_changes_only_the_next_cycle(MachineKind kind, double afterWork, float flightSeconds, double upgradeAfter)
    {
        using var rig = new StationRig(kind, duration: 2f, flightSeconds: flightSeconds);
        // Two items give two cycles: the upgrade lands in the first, and only the second may be
        // shorter.
        rig.Feed(0, 2);
        rig.Host.RunUntil(() => rig.Times("take").Count > 0, 2);
        rig.Host.RunSeconds(upgradeAfter);

        ((Lugnut.Game.Progression.IUpgradableDuration)rig.Machine).OnUpgradeDuration(1f);
        rig.Host.RunUntil(() => rig.Outputs[0].StackedItems.Count == 2, 10);

        var takes = rig.Times("take");
        var deliveries = rig.Times("deliver");
        // A flight may end a frame late (its time is summed in single floats): the cycles differ by the upgrade alone.
        var first = deliveries[0] - takes[0];
        // A flight of -1 means no flight and counts as 0 here. A plain machine with a 0.3 s flight
        // is expected to take 2.3 s.
        var expected = Math.Max(0.0, flightSeconds) + 2.0 + afterWork;
        Assert.InRange(first, expected - 0.005, expected + StationRig.Frame + 0.005);
        // Flight and up wait are the same in both cycles and cancel out, leaving the 1 s between 2
        // s and 1 s of work.
        Assert.Equal(1.0, first - (deliveries[1] - takes[1]), 2);
    }

    [Fact]
    public void An_item_still_hopping_onto_a_shown_input_pile_is_taken_from_the_air_and_flies_on_into_the_machine()
    {
        // Held by a full output, the station has a landed spring; 0.35 s after a slot frees a second spring
        // is dropped, and the take 0.06 s later takes it, the top one, in the middle of its 0.3 s hop.
        using var rig = new StationRig(duration: 2f, flightSeconds: 0.3f);
        var pile = rig.ShowInput(0);
        rig.Outputs[0].maxCapacity = 1;
        rig.Outputs[0].AddStackable(StationRig.NewItem("Old damper", StationRig.Damper), false);
        var landed = rig.Feed(0, 1)[0];
        // Long enough for the first spring to finish its 0.3 s hop while the full output holds the
        // station.
        rig.Host.RunSeconds(1);
        Stackable? old = null;
        rig.Outputs[0].GetLastStackable(ref old);
        rig.Host.RunSeconds(0.35);
        var dropped = rig.Host.Seconds;
        var hopping = rig.Feed(0, 1)[0];

        rig.Host.RunUntil(() => rig.Times("take").Count > 0, 1);
        // Less than the 0.3 s hop, which proves the spring was taken in the air.
        Assert.InRange(rig.Times("take")[0] - dropped, 0.01, 0.29);
        rig.Host.RunUntil(() => rig.Times("reached").Count > 0, 1);
        // By now the hop would have ended. Had it kept running, it could have pulled the spring
        // away from the machine's input point. The 2 s of work is not over, so the spring still
        // exists.
        rig.Host.RunSeconds(1);

        Assert.Same(rig.InputPoint, hopping.transform.parent);
        Assert.Equal(Vector3.Zero, hopping.transform.localPosition);
        Assert.Same(landed, Assert.Single(rig.Inputs[0].StackedItems));
        Assert.Same(pile.transform, landed.transform.parent);
        // Only the landed spring is left under the pile; the taken one has left its hierarchy too.
        Assert.Equal(1, pile.transform.childCount);
        rig.Host.RunUntil(() => rig.Outputs[0].HasAnyItem, 2);
        Assert.False(hopping.IsAlive());
    }
}
