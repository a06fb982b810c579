/*
 * Checks how the agent state machine runs a state's routine: when a pass starts and repeats, and
 * what becomes of it when the state changes or the agent is switched off or destroyed. Tests give
 * the scripted states a pass made from the iterators at the end of the class, step the host, then
 * read the shared log or the captured frame numbers. Several iterators log from a finally block,
 * so a dropped routine shows up in the log only because the machine disposes it.
 */
using Lugnut.Engine.Timing;
using Lugnut.Game.Agents;

namespace Lugnut.Game.Tests.Agents.Fsm;

public sealed class AgentStateMachineTests
{
    /// <summary>When, within its pass, state A asks for state B.</summary>
    public enum ChangeMoment
    {
        BeforeAnyWait,
        AfterOneFrame,
        AfterSeconds,
        InsideANestedStep,
    }

    /// <summary>How one pass of a state that names no next state waits before it ends.</summary>
    public enum PassShape
    {
        NoWait,
        NestedStepWithoutWait,
        OneFrame,
        TwoFrames,
        HalfASecond,
    }

    /// <summary>How an agent is switched off in the middle of its walk.</summary>
    public enum SwitchOff
    {
        MachineDisabled,
        ObjectDeactivated,
    }

    /// <summary>What drops a state's routine while it waits.</summary>
    public enum Abandon
    {
        ChangeOfState,
        MachineDisabled,
        AgentDestroyed,
    }

    [Theory]
    [InlineData(ChangeMoment.BeforeAnyWait)]
    [InlineData(ChangeMoment.AfterOneFrame)]
    [InlineData(ChangeMoment.AfterSeconds)]
    [InlineData(ChangeMoment.InsideANestedStep)]
    public void A_change_asked_from_inside_the_routine_drops_the_old_routine_and_starts_the_new_one_a_frame_later(ChangeMoment moment)
    {
        // Frame numbers, with -1 meaning not yet happened.
        var changedIn = -1;
        var bStartedIn = -1;
        using var rig = new AgentMachineRig(r =>
        {
            r.A.Pass = a => ChangeFromInside(a, r.B, moment, r.Log, () => changedIn = Time.frameCount);
            // Keeps the frame of the first start only, so a later pass of B could not shift the
            // measured distance.
            r.B.Pass = _ => FirstStepOfB(r.Log, () => bStartedIn = bStartedIn < 0 ? Time.frameCount : bStartedIn);
        });

        rig.Host.RunUntil(() => bStartedIn >= 0, 3);
        // Gives a routine of A that had survived the change time to write "A resumed".
        rig.Host.StepFrames(5);

        Assert.Equal(1, bStartedIn - changedIn);
        Assert.DoesNotContain("A resumed", rig.Log);
        Assert.Equal(1, rig.Log.Count(entry => entry == "A dropped"));
        var fromChange = rig.Log.SkipWhile(entry => entry != "A.OnExit").Take(7);
        // Exit, init, enter and the change event all run inside the ChangeState call. A then
        // finishes its current step, is disposed, and B's first step follows in the next frame: a
        // change in frame 10 starts B in frame 11.
        Assert.Equal(["A.OnExit", "B.OnInit", "B.OnEnter", "changed to B", "A rest of its step", "A dropped", "B step 0"], fromChange);
        Assert.Same(rig.B, rig.Machine.CurrentState);
    }

    /// <summary>
    /// The number is the distance in frames between two pass starts. A pass that never waits is
    /// still held to one per frame, and half a second at 60 frames a second makes 30.
    /// </summary>
    [Theory]
    [InlineData(PassShape.NoWait, 1)]
    [InlineData(PassShape.NestedStepWithoutWait, 1)]
    [InlineData(PassShape.OneFrame, 1)]
    [InlineData(PassShape.TwoFrames, 2)]
    [InlineData(PassShape.HalfASecond, 30)]
    public void A_routine_that_ends_without_a_change_runs_again_from_its_first_step_never_twice_in_a_frame(PassShape shape, int framesApart)
    {
        var passStarts = new List<int>();
        var passEnds = 0;
        using var rig = new AgentMachineRig(r => r.A.Pass = _ => PassOf(shape, () => passStarts.Add(Time.frameCount), () => passEnds++));

        // Enough for the slowest shape: starts in frames 1, 31, 61, 91 and 121 give five passes,
        // above the four required below.
        rig.Host.StepFrames(121);

        Assert.True(passStarts.Count >= 4, $"only {passStarts.Count} passes");
        Assert.All(passStarts.Zip(passStarts.Skip(1)), pair => Assert.Equal(framesApart, pair.Second - pair.First));
        // The last pass may still be waiting when the frames run out, so ends trail starts by at
        // most one.
        Assert.InRange(passEnds, passStarts.Count - 1, passStarts.Count);
        Assert.Same(rig.A, rig.Machine.CurrentState);
        // Repeating a pass does not initialise or enter the state again.
        Assert.Equal(["A.OnInit", "A.OnEnter"], rig.Log);
    }

    [Theory]
    [InlineData(SwitchOff.MachineDisabled)]
    [InlineData(SwitchOff.ObjectDeactivated)]
    public void Switching_an_agent_off_and_on_mid_walk_starts_the_walk_over_without_leaving_or_entering_the_state(SwitchOff how)
    {
        var goal = new Vector3(6f, 0f, 0f);
        Transform? point = null;
        using var rig = new AgentMachineRig(r =>
        {
            point = AgentMachineRig.Point(goal);
            r.A.Pass = a => WalkThenStand(a, point, r.Log);
        });
        rig.Host.RunSeconds(0.5);
        Assert.Equal(1, rig.Log.Count(entry => entry == "walk started"));
        // Proves the switch-off falls within the walk, with the agent neither at its start nor at
        // the goal 6 units away.
        Assert.True(rig.Mover.transform.position.X is > 0.2f and < 5f, $"the agent is at {rig.Mover.transform.position}, not on its way");

        SetOn(rig, how, on: false);
        rig.Host.RunSeconds(0.5);
        SetOn(rig, how, on: true);
        rig.Host.RunUntil(() => rig.Log.Contains("walk arrived"), 5);

        // The pass begins again from its first step, and no OnExit or second OnEnter appears
        // between the two walks.
        Assert.Equal(["A.OnInit", "A.OnEnter", "walk started", "walk dropped", "walk started", "walk arrived"], rig.Log);
        // The walk stops within 0.2 of the point; the rest is tolerance.
        Assert.True(Vector3.Distance(goal, rig.Mover.transform.position) <= 0.25f);
        Assert.Same(rig.A, rig.Machine.CurrentState);
    }

    [Theory]
    [InlineData(Abandon.ChangeOfState)]
    [InlineData(Abandon.MachineDisabled)]
    [InlineData(Abandon.AgentDestroyed)]
    public void A_routine_dropped_while_it_waits_undoes_what_it_set_up_once_and_never_resumes(Abandon how)
    {
        using var rig = new AgentMachineRig(r => r.A.Pass = _ => HoldSomething(r.Log));
        rig.Host.StepFrames(3);
        Assert.Equal(["A.OnInit", "A.OnEnter", "set up"], rig.Log);
        // From here the log holds only what follows the drop, so a new "set up" would mean the
        // routine had been started again.
        rig.Log.Clear();

        switch (how)
        {
            case Abandon.ChangeOfState:
                rig.Machine.ChangeState(rig.B);
                break;
            case Abandon.MachineDisabled:
                rig.Machine.enabled = false;
                break;
            case Abandon.AgentDestroyed:
                EngineObject.Destroy(rig.Agent);
                break;
        }

        // Longer than the two-second hold, so a routine still alive would have reached "waited to
        // the end".
        rig.Host.RunSeconds(3);

        Assert.Equal(1, rig.Log.Count(entry => entry == "undone"));
        Assert.DoesNotContain("waited to the end", rig.Log);
        Assert.DoesNotContain("set up", rig.Log);
    }

    [Fact]
    public void A_missing_next_state_leaves_the_agent_in_its_state_running_the_pass_once_a_frame()
    {
        var passes = 0;
        using var rig = new AgentMachineRig(r => r.A.Pass = a => ChangeToNothing(a, () => passes++));

        // The rig has run the start frame; each frame after it runs one pass.
        rig.Host.StepFrames(20);

        // Asking for a null state neither ends the loop nor leaves A: the pass just ends and runs
        // again in the next frame, giving 20 passes in 20 frames.
        Assert.Equal(20, passes);
        Assert.Same(rig.A, rig.Machine.CurrentState);
        Assert.Equal(["A.OnInit", "A.OnEnter"], rig.Log);
    }

    [Fact]
    public void A_machine_without_a_live_state_stands_still_and_takes_up_a_state_given_later()
    {
        var passes = 0;
        using var rig = new AgentMachineRig(r =>
        {
            r.Machine.initialState = null;
            r.B.Pass = _ => PassOf(PassShape.OneFrame, () => passes++, () => { });
        });
        rig.Host.StepFrames(10);
        Assert.Equal(0, passes);

        // The first pass of B runs in the next frame, so the ten frames below give ten passes.
        rig.Machine.ChangeState(rig.B);
        rig.Host.StepFrames(10);

        Assert.Equal(10, passes);
    }

    [Fact]
    public void States_read_the_mover_and_the_animation_switch_through_their_machine()
    {
        using var rig = new AgentMachineRig();

        Assert.Same(rig.Machine, rig.A.Machine);
        Assert.Same(rig.Mover, rig.A.Mover);
        Assert.Same(rig.AgentAnimator, rig.A.Animator);
        Assert.Same(rig.A, rig.Machine.InitialState);
        // Changed after the start to show that the state reads the mover from its machine on each
        // access and keeps no copy.
        rig.Machine.AgentMover = null;
        Assert.Null(rig.A.Mover);
    }

    [Fact]
    public void Initialising_a_borrowed_state_does_not_mark_it_so_its_first_entry_initialises_it_again()
    {
        using var rig = new AgentMachineRig();

        // Each of these two calls runs OnInit but leaves the state unmarked. The entry below runs
        // it a third time and marks it, and the CallInit after that does nothing: 2 + 1 + 0 = 3.
        rig.B.CallInit();
        rig.B.CallInit();
        Assert.False(rig.B.IsInited);
        Assert.Same(rig.Machine, rig.B.Machine);
        rig.Machine.ChangeState(rig.B);
        rig.B.CallInit();

        Assert.Equal(3, rig.B.InitCount);
        Assert.True(rig.B.IsInited);
    }

    /// <summary>
    /// Disabling the machine stops that component alone, while deactivating the object takes the
    /// mover and animator with it.
    /// </summary>
    private static void SetOn(AgentMachineRig rig, SwitchOff how, bool on)
    {
        if (how == SwitchOff.MachineDisabled)
        {
            rig.Machine.enabled = on;
        }
        else
        {
            rig.Agent.SetActive(on);
        }
    }

    /// <summary>
    /// BeforeAnyWait matches no case, so the change happens in the very first step. "A resumed"
    /// must never be reached, and the finally block gives the single "A dropped" entry.
    /// </summary>
    private static IEnumerator ChangeFromInside(ScriptedAgentState a, AgentState next, ChangeMoment moment, List<string> log, Action changing)
    {
        try
        {
            switch (moment)
            {
                case ChangeMoment.AfterOneFrame:
                    yield return null;
                    break;
                case ChangeMoment.AfterSeconds:
                    yield return Wait.Seconds(0.5f);
                    break;
                case ChangeMoment.InsideANestedStep:
                    // The nested routine has no finally block of its own, so "A dropped" appears
                    // only if dropping it also disposes this outer one.
                    yield return NestedChange(a, next, log, changing);
                    yield return null;
                    log.Add("A resumed");
                    yield break;
            }

            changing();
            // Returns normally, so the code down to the next yield still runs in the old state's
            // routine.
            a.ChangeState(next);
            log.Add("A rest of its step");
            yield return null;
            log.Add("A resumed");
        }
        finally
        {
            log.Add("A dropped");
        }
    }

    private static IEnumerator NestedChange(ScriptedAgentState a, AgentState next, List<string> log, Action changing)
    {
        yield return null;
        changing();
        a.ChangeState(next);
        log.Add("A rest of its step");
        yield return null;
        log.Add("A resumed");
    }

    private static IEnumerator FirstStepOfB(List<string> log, Action started)
    {
        started();
        log.Add("B step 0");
        // Outlasts the test, so B does not begin a second pass and log its step again.
        yield return Wait.Seconds(10);
    }

    /// <summary>
    /// NoWait matches no case: the routine ends on its first MoveNext without yielding, which is
    /// what would spin if the machine restarted it at once.
    /// </summary>
    private static IEnumerator PassOf(PassShape shape, Action started, Action ended)
    {
        started();
        switch (shape)
        {
            case PassShape.NestedStepWithoutWait:
                yield return Nothing();
                break;
            case PassShape.OneFrame:
                yield return null;
                break;
            case PassShape.TwoFrames:
                yield return null;
                yield return null;
                break;
            case PassShape.HalfASecond:
                yield return Wait.Seconds(0.5f);
                break;
        }

        ended();
    }

    /// <summary>
    /// The yield break makes this an iterator that ends on its first step, so its caller yields a
    /// routine with no wait in it.
    /// </summary>
    private static IEnumerator Nothing()
    {
        yield break;
    }

    private static IEnumerator WalkThenStand(ScriptedAgentState a, Transform point, List<string> log)
    {
        log.Add("walk started");
        var arrived = false;
        try
        {
            yield return a.Walk(point, 0.2f, ignoreDirection: true);
            arrived = true;
            log.Add("walk arrived");
        }
        finally
        {
            // The finally block also runs after a normal arrival, so the flag keeps that from
            // being logged as a drop.
            if (!arrived)
            {
                log.Add("walk dropped");
            }
        }

        // Holds the pass open beyond the end of the test; otherwise it would repeat and log
        // another "walk started".
        yield return Wait.Seconds(60);
    }

    private static IEnumerator HoldSomething(List<string> log)
    {
        log.Add("set up");
        try
        {
            yield return Wait.Seconds(2);
            log.Add("waited to the end");
        }
        finally
        {
            log.Add("undone");
        }
    }

    /// <summary>
    /// The yield break is what makes this method an iterator. It ends in the step that asked for
    /// the change.
    /// </summary>
    private static IEnumerator ChangeToNothing(ScriptedAgentState a, Action pass)
    {
        pass();
        a.ChangeState(null);
        yield break;
    }
}
