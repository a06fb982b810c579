/*
 * Tests the cash counter on screen, which walks its label one unit at a time towards the current
 * cash. CounterRig builds a resource scene with a label, counter, bounce animation and particle
 * burst. Each test then changes the cash, runs the host and watches the label text and
 * updatingMoney, which holds the running count and is null when none runs. The first unit shows as
 * soon as the cash changes; the others follow on later frames.
 */
using Lugnut.Engine.Animations;
using Lugnut.Engine.Interface;
using Lugnut.Engine.Rendering.Effects;
using Lugnut.Game.Presentation;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Presentation;

public sealed class CashCounterTests
{
    [Fact]
    public void A_rise_of_a_hundred_counts_up_one_unit_every_three_hundredths_and_follows_later_changes()
    {
        using var rig = new CounterRig(startingCash: 50);
        Assert.Equal("50", rig.Label.text);

        Cash.Value = 150;
        var first = rig.Counter.updatingMoney;
        rig.Scene.Fixture.Host.RunSeconds(1.5);
        // The first unit shows at once and the rest come every two frames, so 1.5 s brings 45
        // more: 50 + 1 + 45 = 96. The upper bound leaves room for waits of exactly 0.03 s, which
        // would give 101.
        Assert.InRange(rig.Counter.currentValue, 95, 102);
        Cash.Value = 160;
        // The running count must pick up the new goal of 160 by itself rather than be replaced.
        Assert.Same(first, rig.Counter.updatingMoney);

        // The bounce plays when a count starts; a new count would have played it again from the start.
        Assert.True(rig.Bounce.time > 1.4f);

        rig.Scene.Fixture.Host.RunUntil(() => rig.Counter.updatingMoney is null, 5);
        Assert.Equal("160", rig.Label.text);
        // Each 0.03 s wait ends on the first frame after it: two frames at 60 per second.
        Assert.InRange(rig.Scene.Fixture.Host.Seconds, 110 * 0.03, (110 * 2.0 / 60.0) + 0.1);
    }

    [Fact]
    public void A_fall_counts_down_the_same_way()
    {
        using var rig = new CounterRig(startingCash: 20);

        rig.Scene.Cash.ConsumeResource(5);
        rig.Scene.Fixture.Host.RunUntil(() => rig.Counter.updatingMoney is null, 1);

        Assert.Equal("15", rig.Label.text);
    }

    [Fact]
    public void A_change_back_to_the_shown_amount_ends_the_count_without_another_refresh()
    {
        using var rig = new CounterRig(startingCash: 10);
        Cash.Value = 12;
        Assert.Equal("11", rig.Label.text);
        // Text the counter would never write, so a later refresh of the label, even with the same
        // number, shows up.
        rig.Label.text = "marker";

        Cash.Value = 11;
        rig.Scene.Fixture.Host.RunSeconds(0.1);

        Assert.Equal("marker", rig.Label.text);
        Assert.Null(rig.Counter.updatingMoney);
    }

    [Fact]
    public void A_one_unit_change_is_shown_at_once_and_the_next_change_counts_again()
    {
        using var rig = new CounterRig(startingCash: 10);

        Cash.Value = 11;
        Assert.Equal("11", rig.Label.text);
        // Reaching the goal ends the count without a last wait; otherwise the change to 12 would
        // find a count still running and not show at once.
        Assert.Null(rig.Counter.updatingMoney);

        Cash.Value = 12;
        Assert.Equal("12", rig.Label.text);
    }

    [Theory]
    [InlineData(50, 150)]
    [InlineData(20, 15)]
    [InlineData(10, 11)]
    [InlineData(3, 0)]
    public void Every_unit_between_the_old_and_the_new_amount_is_shown_for_three_hundredths(int from, int to)
    {
        // A hundredth of a second a frame: each 0.03 s wait ends after exactly three frames.
        using var rig = new CounterRig(startingCash: from, frameDelta: 0.01f);
        var shown = new List<(int Frame, string Value)>();

        Cash.Value = to;
        for (var frame = 0; ; frame++)
        {
            // Only changes of the text are recorded, each with the frame it first appeared on;
            // frame 0 is the state right after the change, before any step.
            if (shown.Count == 0 || shown[^1].Value != rig.Label.text)
            {
                shown.Add((frame, rig.Label.text));
            }

            // This check comes after the recording, because the last value appears in the same
            // step that ends the count.
            if (rig.Counter.updatingMoney is null)
            {
                break;
            }

            Assert.True(frame < 10_000, "the count never ended");
            rig.Scene.Fixture.Host.Step();
        }

        var direction = Math.Sign(to - from);
        var steps = Math.Abs(to - from);
        // Step n appears on frame (n - 1) * 3. From 20 to 15 that gives 19 at frame 0, 18 at frame
        // 3, and so on to 15 at frame 12.
        var expected = Enumerable.Range(1, steps)
            .Select(step => ((step - 1) * 3, (from + (direction * step)).ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .ToList();
        Assert.Equal(expected, shown);
        Assert.Equal(to, rig.Counter.currentValue);
    }

    [Fact]
    public void A_bill_reaching_the_counter_plays_its_burst()
    {
        using var rig = new CounterRig(startingCash: 0);
        Assert.False(rig.Burst.isPlaying);

        rig.Counter.OnNewCash();
        rig.Scene.Fixture.Host.Step();

        Assert.True(rig.Burst.particleCount > 0);
    }

    [Fact]
    public void A_counter_hidden_during_a_change_counts_it_when_shown_again()
    {
        using var rig = new CounterRig(startingCash: 10);
        // The change falls while the object is inactive, so the counter has to compare its shown
        // amount with the cash when it is switched on again.
        rig.Counter.gameObject.SetActive(false);
        Cash.Value = 14;
        rig.Scene.Fixture.Host.RunSeconds(0.5);

        rig.Counter.gameObject.SetActive(true);
        rig.Scene.Fixture.Host.RunUntil(() => rig.Counter.updatingMoney is null, 1);

        Assert.Equal("14", rig.Label.text);
    }

    [Fact]
    public void Counting_allocates_nothing_per_step_once_warm()
    {
        // Past the few hundred numbers whose strings the runtime keeps ready-made.
        using var rig = new CounterRig(startingCash: 10_000);
        // A first short count gets one-time allocations out of the way before measuring.
        Cash.Value = 10_020;
        rig.Scene.Fixture.Host.RunUntil(() => rig.Counter.updatingMoney is null, 2);
        Cash.Value = 10_400;

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Scene.Fixture.Host.RunSeconds(5);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Five seconds at two frames a unit is about 150 units, which leaves the count near
        // 10,171. Being short of 10,400 proves it was running for the whole measured time.
        Assert.InRange(rig.Counter.currentValue, 10_150, 10_399);
        Assert.Equal(0, allocated);
    }

    /// <summary>A resource scene with a counter showing its cash, with a long bounce clip and a burst.</summary>
    private sealed class CounterRig : IDisposable
    {
        public CounterRig(int startingCash, float frameDelta = HeadlessHost.DefaultFrameDelta)
        {
            Scene = new ResourceScene(startingCash, frameDelta: frameDelta);
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var label = new GameObject("Cash label");
            label.transform.SetParent(canvas.transform, worldPositionStays: false);
            Label = label.AddComponent<Text>();
            Counter = label.AddComponent<CashUIManager>();
            Counter.txtValue = Label;
            var animation = label.AddComponent<Animation>();
            // The clip may start only through the counter, or its time would say nothing about
            // when a count began.
            animation.playAutomatically = false;
            // Ten seconds outlast the longest count whose bounce is checked, so the playing time
            // can still be read while it runs.
            animation.clip = new AnimationClip("Bounce", 10f);
            Bounce = animation.AddClip(animation.clip);
            Counter.anim = animation;
            var burst = new GameObject("Burst");
            // Inactive until playOnAwake is off, so the effect does not start playing when it is
            // added.
            burst.SetActive(false);
            Burst = burst.AddComponent<ParticleEffect>();
            Burst.playOnAwake = false;
            burst.SetActive(true);
            Counter.m_CashParticle = Burst;
            // One step lets the counter start and show the starting cash before the test changes
            // anything.
            Scene.Fixture.Host.Step();
        }

        public AnimationState Bounce { get; }

        public ParticleEffect Burst { get; }

        public ResourceScene Scene { get; }

        public Text Label { get; }

        public CashUIManager Counter { get; }

        public void Dispose() => Scene.Dispose();
    }
}
