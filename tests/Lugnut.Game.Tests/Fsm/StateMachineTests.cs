/*
 * Pins down the order in which a routine-driven state machine calls its states' hooks, raises its
 * change event and runs the current state's routine. Each test builds a MachineRig, steps frames
 * by hand and compares the shared log or a counter. The first frame initialises and enters the
 * initial state; its routine runs from the second frame on. Most tests clear the log after that,
 * so that only the change under test remains.
 */
namespace Lugnut.Game.Tests.Fsm;

public sealed class StateMachineTests
{
    [Fact]
    public void The_first_start_initialises_and_enters_the_initial_state_without_a_change_event()
    {
        using var rig = new MachineRig();
        Assert.Empty(rig.Log);
        // The current state is already known before the first frame, although none of its hooks
        // has run.
        Assert.Same(rig.A, rig.Machine.CurrentState);

        rig.Host.Step();

        Assert.Equal(["A.OnInit", "A.OnEnter"], rig.Log);
    }

    [Fact]
    public void Changing_to_a_new_state_exits_initialises_enters_then_announces()
    {
        using var rig = new MachineRig();
        rig.Host.Step();
        rig.Log.Clear();

        rig.Machine.ChangeState(rig.B);

        Assert.Equal(["A.OnExit", "B.OnInit", "B.OnEnter", "changed to B"], rig.Log);
    }

    [Fact]
    public void Changing_to_the_current_state_leaves_and_reenters_it_without_a_second_init()
    {
        using var rig = new MachineRig();
        rig.Host.Step();
        rig.Log.Clear();

        rig.Machine.ChangeState(rig.A);

        Assert.Equal(["A.OnExit", "A.OnEnter", "changed to A"], rig.Log);
    }

    [Fact]
    public void A_state_set_as_initial_before_the_start_is_the_one_entered()
    {
        // The callback runs after the rig has chosen A, so this replaces that choice before the
        // machine starts.
        using var rig = new MachineRig(r => r.Machine.SetInitialState(r.C));

        rig.Host.Step();

        Assert.Equal(["C.OnInit", "C.OnEnter"], rig.Log);
        Assert.Same(rig.C, rig.Machine.CurrentState);
    }

    [Fact]
    public void A_change_made_while_entering_completes_and_announces_before_the_outer_one()
    {
        using var rig = new MachineRig();
        rig.Host.Step();
        rig.B.DuringEnter = () =>
        {
            rig.B.DuringEnter = null;
            rig.Machine.ChangeState(rig.C);
        };
        rig.Log.Clear();

        rig.Machine.ChangeState(rig.B);

        // The change to C runs whole inside B.OnEnter, so it announces first. The outer change
        // announces afterwards, and the listener reads CurrentState, which is C by then; hence C
        // twice and B never.
        Assert.Equal(["A.OnExit", "B.OnInit", "B.OnEnter", "B.OnExit", "C.OnInit", "C.OnEnter", "changed to C", "changed to C"], rig.Log);
    }

    [Fact]
    public void A_destroyed_current_state_is_skipped_when_leaving()
    {
        using var rig = new MachineRig();
        rig.Host.Step();
        EngineObject.Destroy(rig.A);
        // Cleared after the destruction, so the log holds only what the change itself causes.
        rig.Log.Clear();

        rig.Machine.ChangeState(rig.B);

        Assert.Equal(["B.OnInit", "B.OnEnter", "changed to B"], rig.Log);
    }

    [Fact]
    public void The_new_state_routine_starts_one_frame_after_the_change_and_the_old_one_stops()
    {
        using var rig = new MachineRig(r =>
        {
            r.A.Pass = () => Passes(r.Log, "A");
            r.B.Pass = () => Passes(r.Log, "B");
        });
        rig.Host.StepFrames(3);
        // Frame 1 initialises and enters, frame 2 runs pass 0 and frame 3 runs pass 1.
        Assert.Equal(["A.OnInit", "A.OnEnter", "A pass 0", "A pass 1"], rig.Log);
        rig.Log.Clear();

        rig.Machine.ChangeState(rig.B);
        Assert.Equal(["A.OnExit", "B.OnInit", "B.OnEnter", "changed to B"], rig.Log);
        rig.Log.Clear();

        rig.Host.Step();
        Assert.Equal(["B pass 0"], rig.Log);
        rig.Host.Step();
        Assert.Equal(["B pass 0", "B pass 1"], rig.Log);
    }

    [Fact]
    public void Disabling_the_machine_stops_a_waiting_routine_and_enabling_starts_a_fresh_one_a_frame_later()
    {
        var finishedWaits = 0;
        var starts = 0;
        using var rig = new MachineRig(r => r.A.Pass = () => LongWait(() => starts++, () => finishedWaits++));
        rig.Host.StepFrames(3);
        Assert.Equal(1, starts);

        rig.Machine.enabled = false;
        Assert.Null(rig.Machine.UpdateLoop);
        // Twice the routine's one-second wait, so a routine that had survived the disabling would
        // have finished by now.
        rig.Host.RunSeconds(2);
        Assert.Equal(0, finishedWaits);

        rig.Machine.enabled = true;
        Assert.Equal(1, starts);
        rig.Host.Step();
        Assert.Equal(2, starts);
    }

    [Fact]
    public void A_state_routine_without_any_wait_runs_once_per_frame()
    {
        var passes = 0;
        using var rig = new MachineRig(r => r.A.Pass = () => NoWait(() => passes++));

        rig.Host.StepFrames(11);

        // Of the 11 frames the first only enters the state, which leaves 10 passes. The loop waits
        // a frame between passes even when the state's routine does not.
        Assert.Equal(10, passes);
    }

    [Fact]
    public void The_loop_does_not_start_before_the_machine_has_started()
    {
        using var rig = new MachineRig(r => r.Machine.StartUpdateLoop());

        Assert.Null(rig.Machine.UpdateLoop);
        rig.Host.Step();
        Assert.NotNull(rig.Machine.UpdateLoop);
        Assert.Same(rig.A, rig.Machine.InitialState);
    }

    private static IEnumerator Passes(List<string> log, string state)
    {
        // Endless, so the routine stops only when the machine stops it; a fresh iterator counts
        // from 0 again.
        for (var pass = 0; ; pass++)
        {
            log.Add($"{state} pass {pass}");
            yield return null;
        }
    }

    private static IEnumerator LongWait(Action started, Action finished)
    {
        // An iterator's body runs only once it is advanced, so this counts routines that really
        // began, not calls to Pass.
        started();
        yield return Wait.Seconds(1);
        finished();
    }

    private static IEnumerator NoWait(Action pass)
    {
        pass();
        // Makes the method an iterator that finishes on its first advance without yielding.
        yield break;
    }
}
