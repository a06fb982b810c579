/*
 * Pays for a zone costing 150 bills in a ZoneRig and times what follows from paidAt, the host's
 * time read right after the last bill. Settings go in through the configure callback while the rig
 * is being built; each purchase then takes one step, the bills, and frames until the content is
 * gone or a set time has passed. Timings allow a few frames of slack, because a change can be
 * observed only between frames. The restart test builds two rigs one after the other on the same
 * settings store.
 */
using Lugnut.Engine.Animations;
using Lugnut.Game.Progression;

namespace Lugnut.Game.Tests.Progression;

/// <summary>What a purchase does: the locked state, the unlock sequence's parts side by side, the reveal's timing, and a restart after it.</summary>
public sealed class UnlockSequenceTests
{
    /// <summary>
    /// The unit of slack in the timings: 1/60 s, so three frames allow 0.05 s.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// The parts last 0.5 s and 2 s. Side by side they take 2 s in all; one after the other they
    /// would take 2.5 s.
    /// </summary>
    [Fact]
    public void The_last_bill_starts_every_part_of_the_sequence_at_once_and_the_content_goes_when_the_last_part_ends()
    {
        var started = new List<(string Part, double At)>();
        var ended = new List<(string Part, double At)>();
        // Part needs the rig for its clock, but the rig exists only once its constructor returns.
        // That works because an iterator's body does not run until the sequence starts it.
        ZoneRig rig = null!;
        IEnumerator Part(string name, float seconds)
        {
            started.Add((name, rig.Host.Seconds));
            yield return Wait.Seconds(seconds);
            ended.Add((name, rig.Host.Seconds));
        }

        rig = new ZoneRig(configure: zone =>
        {
            // Each handler returns a routine of its own. A plain call of a delegate with several
            // handlers gives back only the last result, so two parts show that the zone runs each
            // handler's routine.
            zone.Zone.UnlockedEvent += () => Part("camera", 0.5f);
            zone.Zone.UnlockedEvent += () => Part("arrows", 2f);
        });
        using var _ = rig;
        rig.Host.Step();
        // One bill short of the price: a whole second passes and no part may start.
        rig.Bills(149);
        rig.Host.RunSeconds(1);
        Assert.Empty(started);

        rig.Bill(150);
        var paidAt = rig.Host.Seconds;
        // Times are compared exactly: the parts and the callback run within the paying call,
        // before another frame is stepped.
        Assert.Equal([("camera", paidAt), ("arrows", paidAt)], started);
        Assert.Equal([paidAt], rig.CallbackTimes);

        // RunUntil returns the seconds it ran, so adding paidAt turns them back into a time on the
        // host's clock.
        var goneAt = paidAt + rig.Host.RunUntil(() => !rig.Content.IsAlive(), 5, "the content removed");
        Assert.Equal(["camera", "arrows"], ended.Select(part => part.Part));
        // The content may go up to a frame after the longest part ends, but not before it; 1e-9
        // covers rounding.
        Assert.InRange(goneAt - ended[^1].At, 0, Frame + 1e-9);
        Assert.InRange(goneAt - paidAt, 2 - 1e-9, 2 + (2 * Frame));

        // Three more seconds show that neither the parts nor the callback run a second time.
        rig.Host.RunSeconds(3);
        Assert.Equal(2, started.Count);
        Assert.Single(rig.CallbackTimes);
    }

    [Fact]
    public void The_sequence_waits_for_the_last_bill_in_the_air_to_land()
    {
        // With no least reveal time, the bills still in the air are what the zone has left to wait
        // for.
        using var rig = new ZoneRig(configure: zone => zone.Activator.m_EffectsDuration = 0f);
        rig.Host.Step();
        rig.Bills(150);
        var paidAt = rig.Host.Seconds;

        var goneAt = paidAt + rig.Host.RunUntil(() => !rig.Content.IsAlive(), 5, "the content removed");

        // The game's hop takes 0.3 s; every bill landed (and was destroyed) before the zone went.
        Assert.InRange(goneAt - paidAt, 0.3 - 1e-9, 0.3 + (3 * Frame));
        // No hop is still counted as running, so the zone did not go with a bill left in flight.
        Assert.Equal(0, rig.Layout.m_RunningAnimationsCount);
    }

    /// <summary>
    /// Clip lengths (0: none) and the least reveal time, then when, after the last bill, the replaced object
    /// is hidden, the bought one shown (with the callbacks) and the content removed.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0.0, 1.0)]
    [InlineData(0.5f, 0f, 1f, 0.5, 1.5)]
    [InlineData(0f, 2f, 1f, 0.0, 2.0)]
    [InlineData(0.5f, 2f, 0.25f, 0.5, 2.5)]
    public void The_reveal_hides_after_the_hiding_clip_and_lasts_the_longest_of_its_clips_and_the_least_duration(
        float hidingClip, float unlockingClip, float effectsDuration, double revealAt, double goneAt)
    {
        using var rig = new ZoneRig(configure: zone =>
        {
            // A length of 0 means no clip at all (null), not a clip of zero length.
            zone.Activator.m_HidingAnimationClip = hidingClip > 0 ? ZoneRig.Clip("sink", hidingClip) : null;
            zone.Activator.m_UnlockingAnimationClip = unlockingClip > 0 ? ZoneRig.Clip("rise", unlockingClip) : null;
            zone.Activator.m_EffectsDuration = effectsDuration;
        });
        rig.Host.Step();
        rig.Bills(150);
        var paidAt = rig.Host.Seconds;
        double? hidden = null;
        double? shown = null;
        // The 5 s limit ends the loop if the content never goes; the checks after it then fail
        // instead of the test hanging.
        while (rig.Content.IsAlive() && rig.Host.Seconds - paidAt < 5)
        {
            // Each pass gives null until the change is seen, and ??= then keeps that first time,
            // so later frames do not overwrite it.
            hidden ??= rig.Barrier.activeSelf ? null : rig.Host.Seconds - paidAt;
            shown ??= rig.Lift.activeSelf ? rig.Host.Seconds - paidAt : null;
            // From the frame the bought object shows until the content goes, its clip has to be
            // playing on every frame.
            if (shown is not null && unlockingClip > 0)
            {
                Assert.True(rig.Lift.GetComponent<Animation>()!.IsPlaying(Unlocker_ObjectsActivator.UnlockingClipName));
            }

            rig.Host.Step();
        }

        var gone = rig.Host.Seconds - paidAt;
        Assert.Equal(revealAt, hidden!.Value, 2 * Frame);
        Assert.Equal(revealAt, shown!.Value, 2 * Frame);
        // Single also fails if the callbacks ran twice or not at all.
        Assert.Equal(revealAt, rig.CallbackTimes.Single() - paidAt, 2 * Frame);
        // The hiding clip plus the longer of the unlocking clip and the least duration: 0.5 +
        // max(2, 0.25) = 2.5 in the last row, 0.5 + max(0, 1) = 1.5 in the second.
        Assert.Equal(goneAt, gone, 3 * Frame);

        // The players the reveal added are gone with it; the effect stays on the bought object.
        Assert.Null(rig.Lift.GetComponent<Animation>());
        Assert.Null(rig.Barrier.GetComponent<Animation>());
        Assert.True(rig.Sparkle.activeSelf);
        Assert.Equal(rig.Lift.transform.position, rig.Sparkle.transform.position);
    }

    /// <summary>
    /// The hiding clip's length (0: none) and when, after the last bill, the zone is hidden for half a
    /// second: during the hiding clip (before the callbacks) or during the reveal (after them). Hiding stops
    /// its routines, so when shown again it plays the reveal again and finishes the purchase.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.2)]
    [InlineData(0.5f, 0.8)]
    [InlineData(0f, 0.5)]
    public void A_zone_hidden_during_its_sequence_finishes_the_purchase_once_shown_again(float hidingClip, double hiddenAt)
    {
        using var rig = new ZoneRig(configure: zone => zone.Activator.m_HidingAnimationClip = hidingClip > 0 ? ZoneRig.Clip("sink", hidingClip) : null);
        rig.Host.Step();
        rig.Bills(150);
        rig.Host.RunSeconds(hiddenAt);
        rig.Zone.gameObject.SetActive(false);
        rig.Host.RunSeconds(0.5);
        rig.Zone.gameObject.SetActive(true);
        // Long enough for the reveal to be played again from its beginning and to finish.
        rig.Host.RunSeconds(3);

        Assert.Equal((false, true, false), (rig.Content.IsAlive(), rig.Lift.activeSelf, rig.Barrier.activeSelf));
        Assert.True(rig.Sparkle.activeSelf);
        Assert.Null(rig.Lift.GetComponent<Animation>());
        Assert.Null(rig.Barrier.GetComponent<Animation>());
        // In the rows hidden after the callbacks the reveal is repeated, but the callbacks must
        // not be.
        Assert.Single(rig.CallbackTimes);
    }

    /// <summary>The bought object the activator's own object is moved onto (out of range: it stays).</summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void While_locked_the_bought_object_and_its_effect_are_hidden_and_the_replaced_one_shown(int alignTo, bool aligned)
    {
        // The rig sells one object, the lift at index 0, so -1 and 1 lie just outside the list on
        // either side.
        using var rig = new ZoneRig(configure: zone => zone.Activator.m_AlignPositionToUnlockingObjectIndex = alignTo);
        rig.Host.Step();

        Assert.Equal((false, true, false), (rig.Lift.activeSelf, rig.Barrier.activeSelf, rig.Sparkle.activeSelf));
        // The effect is placed on the bought object while still locked and hidden, so revealing it
        // needs no move.
        Assert.Equal(rig.Lift.transform.position, rig.Sparkle.transform.position);
        Assert.Equal(aligned, rig.Activator.transform.position == rig.Lift.transform.position);
    }

    [Fact]
    public void Each_bought_object_gets_its_own_copy_of_the_live_effect_with_its_children()
    {
        GameObject pump = null!;
        using var rig = new ZoneRig(configure: zone =>
        {
            pump = new GameObject("Pump");
            // A place of its own, so the position check below can tell the pump's effect from one
            // left at the lift.
            pump.transform.position = new Vector3(9f, 0f, 2f);
            zone.Activator.m_OnUnlockObjectsToUnlock.Add(pump);
            // The child is there to show that the copy takes the whole hierarchy and not just the
            // top object.
            new GameObject("Glow").transform.SetParent(zone.Sparkle.transform, false);
        });
        rig.Host.Step();

        var effects = rig.Activator.UnlockEffects;
        Assert.Equal(2, effects.Count);
        // The first bought object uses the live effect itself; only the second gets a copy.
        Assert.Same(rig.Sparkle, effects[0]);
        Assert.NotSame(rig.Sparkle, effects[1]);
        Assert.Equal(1, effects[1].transform.childCount);
        Assert.Equal(pump.transform.position, effects[1].transform.position);
        Assert.All(effects, effect => Assert.False(effect.activeSelf));

        rig.Bills(150);
        rig.Host.RunSeconds(1.5);
        Assert.All(effects, effect => Assert.True(effect.activeSelf));
        Assert.True(pump.activeSelf);
    }

    [Fact]
    public void An_activator_switched_off_before_its_start_still_hides_what_is_sold_and_reveals_it_with_an_effect_each()
    {
        GameObject pump = null!;
        using var rig = new ZoneRig(configure: zone =>
        {
            pump = new GameObject("Pump");
            zone.Activator.m_OnUnlockObjectsToUnlock.Add(pump);
        });

        // Done before the first Step, and the next check follows without one, so the hiding cannot
        // depend on a frame being run.
        rig.Activator.enabled = false;
        Assert.Equal((false, false, true), (rig.Lift.activeSelf, pump.activeSelf, rig.Barrier.activeSelf));

        rig.Host.Step();
        rig.Bills(150);
        rig.Host.RunSeconds(1.5);

        Assert.Equal((true, true, false), (rig.Lift.activeSelf, pump.activeSelf, rig.Barrier.activeSelf));
        // One effect for each bought object, although the activator was disabled before the first
        // frame.
        Assert.Equal(2, rig.Activator.UnlockEffects.Count);
        Assert.All(rig.Activator.UnlockEffects, effect => Assert.True(effect.activeSelf));
    }

    [Fact]
    public void After_a_restart_a_bought_zone_drops_its_content_at_load_and_leaves_the_scene_as_built()
    {
        var store = new MemorySettingsStore();
        // The block disposes the first rig before the second is built; only the store carries the
        // purchase over.
        using (var first = new ZoneRig(store))
        {
            first.Host.Step();
            first.Bills(150);
            first.Host.RunSeconds(2);
            Assert.Equal((true, false), (first.Lift.activeSelf, first.Barrier.activeSelf));
        }

        var sequences = 0;
        using var again = new ZoneRig(store, configure: zone => zone.Zone.UnlockedEvent += () =>
        {
            // Counts the times the sequence is asked for. The null result is never used as long as
            // that count stays 0, which is what the test expects.
            sequences++;
            return null!;
        });

        // Checked before any Step: the content is already gone when the rig has been built.
        Assert.False(again.Content.IsAlive());
        again.Host.RunSeconds(2);
        // The barrier is active again, unlike at the end of the first run: with its content gone,
        // the zone neither hides nor reveals anything, and the objects stay as the scene made
        // them.
        Assert.Equal((true, false, true), (again.Lift.activeSelf, again.Barrier.activeSelf, again.Sparkle.activeSelf));
        Assert.Equal((0, 0), (sequences, again.CallbackTimes.Count));
        Assert.Equal(0, again.Saved);
    }
}
