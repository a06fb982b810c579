using Lugnut.Engine.Timing;
using Lugnut.Game.Agents;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Agents.Bearer;

public sealed class BearerMachineTests
{
    /// <summary>What a carrier state's pass does.</summary>
    public enum Pass
    {
        StayWithoutWaiting,
        ChangeToTheOtherWithoutWaiting,
        ChangeToTheOtherAfterAFrame,
    }

    /// <summary>
    /// The carrier's loop runs a new state's routine in the frame of the change, and no state twice in a
    /// frame: two states that hand over to each other without waiting alternate once each per frame
    /// instead of spinning inside one.
    /// </summary>
    [Theory]
    [InlineData(Pass.StayWithoutWaiting, 1, 0)]
    [InlineData(Pass.ChangeToTheOtherWithoutWaiting, 1, 1)]
    [InlineData(Pass.ChangeToTheOtherAfterAFrame, 1, 1)]
    public void Each_state_runs_at_most_once_a_frame_and_a_change_runs_the_new_state_in_the_same_frame(Pass pass, int idlePassesInFirstFrame, int otherPassesInFirstFrame)
    {
        var passes = new List<(string State, int Frame)>();
        ScriptedBearerState? idle = null;
        ScriptedBearerState? other = null;
        using var fixture = new FixtureScene(() =>
        {
            var carrier = new GameObject("Carrier");
            idle = carrier.AddComponent<ScriptedBearerState>();
            other = carrier.AddComponent<ScriptedBearerState>();
            var machine = carrier.AddComponent<Bearer_StateMachine>();
            machine.initialState = idle;
            idle.Pass = () => PassOf(pass, "idle", passes, machine, other);
            other.Pass = () => PassOf(pass, "other", passes, machine, idle);
        });

        fixture.Host.StepFrames(30);

        var firstFrame = passes[0].Frame;
        Assert.Equal(idlePassesInFirstFrame, passes.Count(p => p.State == "idle" && p.Frame == firstFrame));
        if (pass != Pass.ChangeToTheOtherAfterAFrame)
        {
            Assert.Equal(otherPassesInFirstFrame, passes.Count(p => p.State == "other" && p.Frame == firstFrame));
        }

        Assert.All(passes.GroupBy(p => p), group => Assert.Single(group));
        Assert.True(passes.Count >= 25, $"only {passes.Count} passes in 30 frames");
    }

    /// <summary>
    /// The first pass of a loop runs inside the call that starts it, so a change asked for there (idle
    /// choosing at once when the carrier starts or returns) starts a second loop before the first has a
    /// handle. Exactly one loop must go on: two would run a waiting state's pass twice over, and the one the
    /// machine lost track of would keep running after the machine is disabled.
    /// </summary>
    [Theory]
    [InlineData("run")]
    [InlineData("disable")]
    [InlineData("disable enable")]
    public void A_change_inside_a_loops_first_step_leaves_one_loop_running(string steps)
    {
        var running = 0;
        var mostAtOnce = 0;
        var passes = 0;
        Bearer_StateMachine? machine = null;
        using var fixture = new FixtureScene(() =>
        {
            var carrier = new GameObject("Carrier");
            var idle = carrier.AddComponent<ScriptedBearerState>();
            var worker = carrier.AddComponent<ScriptedBearerState>();
            machine = carrier.AddComponent<Bearer_StateMachine>();
            machine.initialState = idle;
            idle.Pass = () => ChangeAtOnce(machine, worker);
            worker.Pass = () => WaitThenChange(machine, idle);
        });

        IEnumerator ChangeAtOnce(Bearer_StateMachine m, Bearer_State next)
        {
            m.ChangeState(next);
            yield break;
        }

        IEnumerator WaitThenChange(Bearer_StateMachine m, Bearer_State next)
        {
            passes++;
            running++;
            mostAtOnce = Math.Max(mostAtOnce, running);
            try
            {
                for (var i = 0; i < 5; i++)
                {
                    yield return null;
                }
            }
            finally
            {
                running--;
            }

            m.ChangeState(next);
        }

        fixture.Host.StepFrames(63);
        foreach (var step in steps.Split(' '))
        {
            machine!.enabled = step != "disable";
            fixture.Host.StepFrames(step == "run" ? 30 : 3);
        }

        var passesBefore = passes;
        fixture.Host.StepFrames(30);

        Assert.Equal(1, mostAtOnce);
        if (steps.EndsWith("disable", StringComparison.Ordinal))
        {
            Assert.Equal(0, running);
            Assert.Equal(passesBefore, passes);
        }
        else
        {
            Assert.True(passes > passesBefore, "the carrier stopped working");
        }
    }

    private static IEnumerator PassOf(Pass pass, string name, List<(string, int)> passes, Bearer_StateMachine machine, Bearer_State? next)
    {
        passes.Add((name, Time.frameCount));
        if (pass == Pass.ChangeToTheOtherAfterAFrame)
        {
            yield return null;
        }

        if (pass != Pass.StayWithoutWaiting)
        {
            machine.ChangeState(next!);
        }
    }

    /// <summary>A carrier state whose pass the test gives.</summary>
    private sealed class ScriptedBearerState : Bearer_State
    {
        public Func<IEnumerator>? Pass { get; set; }

        public override IEnumerator OnUpdateRoutine() => Pass?.Invoke() ?? base.OnUpdateRoutine();
    }
}
