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
