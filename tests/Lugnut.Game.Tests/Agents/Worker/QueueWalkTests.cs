using Lugnut.Game.Agents;
using Lugnut.Game.Movement;
using Lugnut.Game.Tests.Agents.Fsm;

namespace Lugnut.Game.Tests.Agents.Worker;

/// <summary>The queue walk at a two-point line with others standing in it first.</summary>
public sealed class QueueWalkTests
{
    private static readonly Vector3 s_front = new(0f, 0f, 6f);
    private static readonly Vector3 s_last = new(0f, 0f, 4f);

    /// <summary>
    /// The walk ends once the agent stands at the point it holds and its place is at most the index it waits
    /// for. Waiting for the front behind others, it moves up as they leave and ends only at the front; beyond
    /// the last point it shares that point with those beyond it and ends once it is near it (they cannot all
    /// stand on it).
    /// </summary>
    [Theory]
    [InlineData(0, 10000, true, "front")]
    [InlineData(1, 10000, true, "last")]
    [InlineData(3, 10000, true, "near last")]
    [InlineData(1, 0, false, "front")]
    [InlineData(3, 1, false, "last")]
    public void A_queue_walk_ends_at_its_place_once_it_is_far_enough_forward(int ahead, int waitTillIndex, bool endsBeforeAnyoneLeaves, string endsAt)
    {
        AgentWaitingQueue? line = null;
        var others = new List<AgentMover>();
        var ended = false;
        var endedAt = Vector3.Zero;
        using var rig = new WorkerRig(string.Empty, r =>
        {
            line = Line();
            r.Agent.Machine.enabled = false;
            r.Walk.m_WaitTillIndex = waitTillIndex;
            r.Agent.Machine.initialState = r.Agent.A;
            r.Agent.A.Pass = _ => WalkThenStop(r, line, () =>
            {
                ended = true;
                endedAt = r.Agent.Mover.transform.position;
            });
        });

        for (var i = 0; i < ahead; i++)
        {
            var other = new GameObject("Other " + i).AddComponent<AgentMover>();
            others.Add(other);
            line!.GetWaitingPosition(other);
        }

        rig.Agent.Machine.enabled = true;
        rig.Host.RunSeconds(5);
        Assert.Equal(endsBeforeAnyoneLeaves, ended);
        foreach (var other in others)
        {
            line!.LeaveWaitingPosition(other);
            rig.Host.RunSeconds(3);
        }

        Assert.True(ended);
        var place = endsAt == "front" ? s_front : s_last;
        var slack = endsAt == "near last" ? AgentState_MoveToWaitingQueue_Base.SharedPointSlack : 0f;
        Assert.True(Vector3.Distance(place, endedAt) <= rig.Walk.m_StoppingDistance + slack + 0.01f, $"the walk ended at {endedAt}");
        Assert.Equal(0, line!.GetMyIndexInQueue(rig.Agent.Mover));
    }

    private static AgentWaitingQueue Line()
    {
        var holder = new GameObject("Line");
        holder.SetActive(false);
        var line = holder.AddComponent<AgentWaitingQueue>();
        line.m_Points.Add(AgentMachineRig.Point(s_front));
        line.m_Points.Add(AgentMachineRig.Point(s_last));
        holder.SetActive(true);
        return line;
    }

    private static IEnumerator WalkThenStop(WorkerRig rig, AgentWaitingQueue line, Action ended)
    {
        yield return rig.Walk.OnUpdateRoutine(line);
        ended();
        rig.Agent.Machine.enabled = false;
    }
}
