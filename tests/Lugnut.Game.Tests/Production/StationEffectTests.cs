/*
 * Tests that the animations and effect objects around a station keep step with its machine and
 * piles. The clip, hood and input pile tests build bare objects in a FixtureScene; the pump and
 * machine tests take a StationRig left switched off, add the effect component, and only then
 * activate the root, so the component wakes with its references set. Time moves only when the host
 * is stepped, in frames of StationRig.Frame (0.01 s), which is why a check placed before or after
 * one Step tells which frame a change happened in. AddMachineEffect builds the damper or gasoline
 * variant for the machine tests.
 */
using Lugnut.Engine.Animations;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;
using Animation = Lugnut.Engine.Animations.Animation;

namespace Lugnut.Game.Tests.Production;

/// <summary>The machines' effects in step with a real station, and the scrubbing they share.</summary>
public sealed class StationEffectTests
{
    /// <summary>
    /// Chooses the component AddMachineEffect puts on the machine. Tests branch on it as well,
    /// because only the gasoline component is handed the oil and particle objects.
    /// </summary>
    public enum Effect
    {
        Damper,
        Gasoline,
    }

    /// <summary>
    /// Half a second into 2 s the clip stands at 0.5 / 2 = 0.25, whatever its own length. A time of
    /// 0.5 s is used up by then, so it stands at 1. A clip of length 0 stays at 0, yet its routine
    /// still lasts the full 2 s.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 0.25f)]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(2f, 0f, 0f)]
    public void A_production_animation_stretches_its_clip_over_the_time_it_is_given(float duration, float clipLength, float atHalfASecond)
    {
        using var run = new FixtureScene(static () => { }, frameDelta: StationRig.Frame);
        run.Host.Step();
        var item = StationRig.NewAnimatedItem("Spring");
        var state = item.GetComponent<Animation>()!["Squash"];
        state.clip.length = clipLength;
        var playing = item.StartRoutine(item.GetComponent<ProductionAnimation>()!.PlayAnimation(duration));
        // Read after the routine has started, so the difference below counts only the frames it
        // needed to finish.
        var start = run.Host.Frames;

        run.Host.StepFrames(50);
        Assert.Equal(atHalfASecond, state.normalizedTime, 3);
        // Fifty frames are exactly 0.5 s: the short row has to be done on this very frame, not on
        // the next.
        Assert.Equal(duration <= 0.5f, playing.IsDone);
        run.Host.RunUntil(() => playing.IsDone, 3);

        // 2 s gives 200 frames and 0.5 s gives 50. Rounding absorbs the float error of dividing by
        // 0.01.
        Assert.Equal((int)MathF.Round(duration / StationRig.Frame), run.Host.Frames - start);
        Assert.Equal(clipLength > 0f ? 1f : 0f, state.normalizedTime, 3);
    }

    [Fact]
    public void A_production_animation_given_no_time_shows_its_clip_s_end_at_once()
    {
        using var run = new FixtureScene(static () => { }, frameDelta: StationRig.Frame);
        run.Host.Step();
        var item = StationRig.NewAnimatedItem("Spring");

        var playing = item.StartRoutine(item.GetComponent<ProductionAnimation>()!.PlayAnimation(0f));

        // No frame is stepped after StartRoutine, so the routine has to set the clip's end and
        // finish inside that call.
        Assert.True(playing.IsDone);
        Assert.Equal(1f, item.GetComponent<Animation>()!["Squash"].normalizedTime);
    }

    /// <summary>
    /// A new hood counts as closed, so closing it first plays nothing, just as opening an open one
    /// plays nothing. The other two rows are real changes.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    public void The_hood_plays_only_when_it_changes_state(bool openFirst, bool open, bool plays)
    {
        using var run = new FixtureScene(static () => { }, frameDelta: StationRig.Frame);
        run.Host.Step();
        var body = new GameObject("Body");
        var anim = body.AddComponent<Animation>();
        anim.playAutomatically = false;
        var hood = body.AddComponent<CarAnimationsManager>();
        hood.m_Anim = anim;
        hood.m_OpenHoodClip = new AnimationClip("Hood open", 0.5f).Rotation("", Axis.X, AnimationCurve.Linear(0f, 0f, 0.5f, -60f));
        hood.m_CloseHoodClip = new AnimationClip("Hood close", 0.5f).Rotation("", Axis.X, AnimationCurve.Linear(0f, -60f, 0.5f, 0f));
        // The first opening is run to its end, so that isPlaying below speaks of the second move
        // alone.
        if (openFirst)
        {
            var opening = hood.StartRoutine(hood.OpenHoodAnimation());
            run.Host.RunUntil(() => opening.IsDone, 1);
            run.Host.Step();
        }

        var moving = hood.StartRoutine(open ? hood.OpenHoodAnimation() : hood.CloseHoodAnimation());

        // A move with nothing to play finishes inside StartRoutine, before any frame; IsHoodOpen
        // is already the requested state even while the clip still runs.
        Assert.Equal(!plays, moving.IsDone);
        Assert.Equal(plays, anim.isPlaying);
        Assert.Equal(open, hood.IsHoodOpen);
        if (plays)
        {
            // RunUntil returns the seconds it ran: the clip's 0.5 s, give or take one frame.
            Assert.InRange(run.Host.RunUntil(() => moving.IsDone, 1), 0.49, 0.51);
        }
    }

    [Fact]
    public void An_input_station_stops_bobbing_in_the_frame_it_fills_and_starts_again_in_the_frame_a_slot_frees()
    {
        using var run = new FixtureScene(static () => { }, frameDelta: StationRig.Frame);
        run.Host.Step();
        var pile = new GameObject("Input").AddComponent<StackManager>();
        pile.maxCapacity = 2;
        var station = new GameObject("Station");
        // Kept inactive while its pile and animation are assigned, so the component does not wake
        // without them.
        station.SetActive(false);
        var anim = station.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.clip = new AnimationClip("Bob", 1f, WrapMode.Loop).Position("", Axis.Y, AnimationCurve.EaseInOut(0f, 0f, 1f, 0.1f));
        var bobbing = station.AddComponent<InputStationAnimationManager>();
        bobbing.m_StationStack = pile;
        bobbing.m_Anim = anim;
        station.SetActive(true);
        run.Host.Step();
        Assert.True(anim.isPlaying);

        // Two springs fill the pile of two; the single Step that follows is all the time the
        // bobbing has to stop.
        pile.AddStackable(StationRig.NewItem("Spring 1", StationRig.Spring), false);
        pile.AddStackable(StationRig.NewItem("Spring 2", StationRig.Spring), false);
        run.Host.Step();
        Assert.False(anim.isPlaying);
        // Ten more frames show that a full pile keeps it stopped and nothing restarts the loop.
        run.Host.StepFrames(10);
        Assert.False(anim.isPlaying);

        Stackable? taken = null;
        // Taking one spring leaves 1 of 2, a free slot. The spring is kept to fill the pile again
        // further down.
        pile.GetLastStackable(ref taken);
        run.Host.Step();
        Assert.True(anim.isPlaying);

        // Switched off and on again, it goes on following its pile.
        bobbing.enabled = false;
        run.Host.Step();
        bobbing.enabled = true;
        // Back to 2 of 2: the bob stops only if the component follows the pile again after being
        // enabled.
        pile.AddStackable(taken!, false);
        run.Host.Step();
        Assert.False(anim.isPlaying);
    }

    /// <summary>
    /// The machine's cycle is 1 s. A pump given 2 s is halfway when the cycle ends, one given 1 s
    /// is just at its end, and one given 0.5 s got there early and stays at 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1f)]
    public void The_wheel_pump_runs_over_its_own_time_and_freezes_where_it_is_when_the_cycle_is_done(float pumpSeconds, float atDone)
    {
        using var rig = new StationRig(duration: 1f, switchOn: false);
        var pumpObject = new GameObject("Pump");
        pumpObject.SetActive(false);
        var pumpAnim = pumpObject.AddComponent<Animation>();
        pumpAnim.playAutomatically = false;
        pumpAnim.clip = new AnimationClip("Pump", 1f).Position("", Axis.Y, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        pumpAnim.AddClip(pumpAnim.clip);
        var pump = pumpObject.AddComponent<FactoryEffectsManager_Wheel>();
        pump.m_StackableProcessor = rig.Machine;
        pump.m_WheelPumpAnimation = pumpAnim;
        // The pump's time is set apart from the machine's duration, and before the pump is first
        // activated.
        pump.OnUpgradeDuration(pumpSeconds);
        pumpObject.SetActive(true);
        rig.Root.SetActive(true);
        var state = pumpAnim["Pump"];

        rig.Feed(0, 1);
        rig.Host.RunUntil(() => rig.Times("done").Count > 0, 3);

        // The pump moves after drawing and the machine finishes in the frame's update: up to a frame behind.
        var reached = state.normalizedTime;
        // One frame's share of the pump's time is allowed below the target: 0.01 / 2 = 0.005 for
        // the 2 s pump, so 0.495 to 0.5, and 0.02 for the 0.5 s pump. It may not run past the
        // target.
        Assert.InRange(reached, atDone - (StationRig.Frame / pumpSeconds) - 1e-4f, atDone);
        rig.Host.RunSeconds(1);

        // Compared without tolerance: a second after the cycle the pump must not have moved at
        // all.
        Assert.Equal(reached, state.normalizedTime);
        // The clip rises linearly from 0 to 1, so the height equals the normalized time and shows
        // that the pose froze too.
        Assert.Equal(reached, pumpObject.transform.localPosition.Y, 3);
    }

    /// <summary>
    /// With room for one product, the first one fills the output and the machine stalls though
    /// springs remain. With room for ten, one spring leaves nothing to work on, and three let the
    /// next cycle follow.
    /// </summary>
    [Theory]
    [InlineData(Effect.Damper, 1, 3, false)]
    [InlineData(Effect.Damper, 10, 1, false)]
    [InlineData(Effect.Damper, 10, 3, true)]
    [InlineData(Effect.Gasoline, 1, 3, false)]
    [InlineData(Effect.Gasoline, 10, 1, false)]
    [InlineData(Effect.Gasoline, 10, 3, true)]
    public void A_machine_runs_on_between_cycles_and_stops_when_its_station_stalls(Effect effect, int outputCapacity, int springs, bool runsOn)
    {
        using var rig = new StationRig(duration: 1f, switchOn: false);
        rig.Outputs[0].maxCapacity = outputCapacity;
        var (_, anim, oil, particles) = AddMachineEffect(rig, effect);
        rig.Root.SetActive(true);
        // The damper component never receives these objects, so they stay active as created; with
        // gasoline they are not both active once the root is switched on.
        Assert.Equal(effect == Effect.Damper, oil.activeSelf && particles.activeSelf);

        rig.Feed(0, springs);
        rig.Host.RunUntil(() => rig.Times("reached").Count > 0, 2);
        Assert.True(anim.isPlaying);
        if (effect == Effect.Gasoline)
        {
            Assert.True(oil.activeSelf);
            Assert.True(particles.activeSelf);
        }

        // Judged on the real order of events: the product reaches the output pile after the machine says it is done.
        // Judged at the end of the frame the product arrived in, not a frame later.
        rig.Host.RunUntil(() => rig.Outputs[0].HasAnyItem, 3);
        Assert.Equal(runsOn, anim.isPlaying);
        rig.Host.Step();

        Assert.Equal(runsOn, anim.isPlaying);
        if (effect == Effect.Gasoline)
        {
            // By this frame the oil is off even where the machine runs on; only the particles last
            // from one cycle to the next.
            Assert.False(oil.activeSelf);
            Assert.Equal(runsOn, particles.activeSelf);
        }
    }

    [Theory]
    [InlineData(Effect.Damper)]
    [InlineData(Effect.Gasoline)]
    public void A_machine_effect_switched_off_does_not_follow_its_machine_and_switched_on_again_does(Effect effect)
    {
        using var rig = new StationRig(duration: 0.5f, switchOn: false);
        var (component, anim, oil, _) = AddMachineEffect(rig, effect);
        rig.Root.SetActive(true);
        // Disabled after the root is activated, so the component has already woken once and has to
        // let go of its machine.
        component.enabled = false;

        rig.Feed(0, 1);
        rig.Host.RunUntil(() => rig.Times("reached").Count > 0, 2);
        Assert.False(anim.isPlaying);
        if (effect == Effect.Gasoline)
        {
            Assert.False(oil.activeSelf);
        }

        // The first cycle is run to its product before the effect returns, so the second spring
        // starts a cycle of its own.
        rig.Host.RunUntil(() => rig.Outputs[0].HasAnyItem, 2);

        component.enabled = true;
        rig.Feed(0, 1);
        // The log keeps the first arrival, so the second one is awaited by a count above 1.
        rig.Host.RunUntil(() => rig.Times("reached").Count > 1, 2);
        Assert.True(anim.isPlaying);
    }

    /// <summary>The damper or gasoline machine's effect on the rig's machine, its looping animation and (gasoline) its two effect objects.</summary>
    private static (Component Effect, Animation Anim, GameObject Oil, GameObject Particles) AddMachineEffect(StationRig rig, Effect effect)
    {
        // The effect sits on the machine's own object, under the rig's root. Callers build the rig
        // with switchOn false, so nothing wakes before the fields below are set.
        var machine = rig.Machine.gameObject;
        var anim = machine.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.clip = new AnimationClip("Churn", 0.5f, WrapMode.Loop).Rotation("", Axis.Y, AnimationCurve.Linear(0f, 0f, 0.5f, 360f));
        // Both objects are made for either effect so that callers get the same tuple; the damper
        // leaves them untouched.
        var oil = new GameObject("Oil");
        var particles = new GameObject("Gasoline");
        if (effect == Effect.Damper)
        {
            var damper = machine.AddComponent<FactoryEffectsManager_Damper>();
            damper.m_InputStack = rig.Inputs[0];
            damper.m_OutputStack = rig.Outputs[0];
            damper.m_StackableProcessor = rig.Machine;
            damper.m_DamperFactoryAnimation = anim;
            return (damper, anim, oil, particles);
        }

        var gasoline = machine.AddComponent<FactoryEffectsManager_Gasoline>();
        gasoline.m_InputStack = rig.Inputs[0];
        gasoline.m_OutputStack = rig.Outputs[0];
        gasoline.m_StackableProcessor = rig.Machine;
        gasoline.m_GasolineFactoryAnimation = anim;
        gasoline.m_InputOilEffect = oil;
        gasoline.m_GasolineParticle = particles;
        return (gasoline, anim, oil, particles);
    }
}
