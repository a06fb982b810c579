using Lugnut.Game.Agents;
using Lugnut.Game.Movement;
using Lugnut.Game.Tests.Agents.Fsm;

namespace Lugnut.Game.Tests.Agents.Walking;

/// <summary>Agents joining a line, walking up it and leaving it through the queue states, each on its own machine.</summary>
public sealed class QueueStateTests
{
    private static readonly Vector3 s_exit = new(7f, 0f, 0f);

    /// <summary>
    /// Each agent waits for the front (index 0), leaves the line and walks off. Every one of them leaves from
    /// the front point, in the order they joined, however many share the last point: moved up by the line,
    /// an agent ends its walk only once it stands at its new point, not when its place alone is good enough;
    /// and the line is empty at the end.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(2, 4)]
    [InlineData(1, 3)]
    [InlineData(3, 1)]
    public void Agents_waiting_for_the_front_each_leave_from_it_in_turn(int points, int agents)
    {
        AgentWaitingQueue? line = null;
        var walkers = new List<Walker>();
        var joined = new List<AgentMover>();
        var left = new List<AgentMover>();
        using var rig = new AgentMachineRig(r =>
        {
            line = Line(points);
            line.NewItemEvent += joined.Add;
            line.ItemLeavedEvent += left.Add;
            for (var i = 0; i < agents; i++)
            {
                walkers.Add(QueueingWalker($"Walker {i}", new Vector3(-6f + (2f * i), 0f, -6f), line));
            }
        });

        rig.Host.RunUntil(() => walkers.TrueForAll(w => w.Machine.CurrentState is ScriptedAgentState), 90, "every walker has left the line");

        foreach (var walker in walkers)
        {
            var leaving = walker.Root.GetComponent<AgentState_LeaveWaitingQueue>()!;
            var at = walker.EnteredAt(leaving);
            Assert.True(Vector3.Distance(at, line!.m_Points[0].position) <= 0.21f, $"{walker.Root.name} left the line at {at}");
            Assert.True(Vector3.Distance(walker.Mover.transform.position, s_exit) <= 0.21f);
        }

        Assert.Equal(joined, left);
        Assert.Equal(0, line!.WaitingCount);
    }

    /// <summary>
    /// Switched off and on again while it waits behind another, the agent starts its walk over: it keeps the
    /// one place it holds (a second entry would hold the line for ever) and still moves up once the front leaves.
    /// </summary>
    [Fact]
    public void A_restarted_queue_walk_keeps_its_one_place_in_line()
    {
        using var rig = new AgentMachineRig();
        var line = Line(2);
        var ahead = new GameObject("Ahead").AddComponent<AgentMover>();
        line.GetWaitingPosition(ahead);
        var walker = new Walker("Walker", new Vector3(-4f, 0f, -4f));
        var walk = walker.Add<AgentState_MoveToWaitingQueue>();
        walk.m_TargetWaitingQueue = line;
        walk.m_WaitTillIndex = 0;
        walk.m_IgnoreTargetDirection = true;
        walk.m_OnReachedNextState = walker.Stop("Done");
        walker.Start(walk);

        rig.Host.RunSeconds(3);
        for (var i = 0; i < 2; i++)
        {
            walker.Machine.enabled = false;
            rig.Host.StepFrames(2);
            walker.Machine.enabled = true;
            rig.Host.RunSeconds(1);
        }

        Assert.Equal(2, line.WaitingCount);
        Assert.Equal(1, line.GetMyIndexInQueue(walker.Mover));
        Assert.IsType<AgentState_MoveToWaitingQueue>(walker.Machine.CurrentState);

        line.LeaveWaitingPosition(ahead);
        rig.Host.RunUntil(() => walker.Machine.CurrentState is ScriptedAgentState, 10, "the walker moves up to the front");
        Assert.True(Vector3.Distance(walker.Mover.transform.position, line.m_Points[0].position) <= 0.21f);
    }

    /// <summary>Leaving a line the agent does not stand in changes nobody's place; the agent goes on all the same.</summary>
    [Fact]
    public void Leaving_a_line_one_is_not_in_moves_nobody()
    {
        using var rig = new AgentMachineRig();
        var line = Line(3);
        var others = new List<AgentMover>();
        var left = 0;
        for (var i = 0; i < 2; i++)
        {
            others.Add(new GameObject("Other " + i).AddComponent<AgentMover>());
            line.GetWaitingPosition(others[i]);
        }

        line.ItemLeavedEvent += _ => left++;
        var walker = new Walker("Walker", Vector3.Zero);
        var leave = walker.Add<AgentState_LeaveWaitingQueue>();
        leave.m_WaitingQueuePrepareAction = new AgentAction_PrepareWaitingQueue(null) { m_TargetWaitingQueue = line };
        leave.m_NextState = walker.Stop("Done");
        walker.Start(leave);

        rig.Host.StepFrames(5);

        Assert.IsType<ScriptedAgentState>(walker.Machine.CurrentState);
        Assert.Equal(0, left);
        Assert.Equal(others, line.waitingItems);
    }

    private static Walker QueueingWalker(string name, Vector3 at, AgentWaitingQueue line)
    {
        var walker = new Walker(name, at);
        var walk = walker.Add<AgentState_MoveToWaitingQueue>();
        var leave = walker.Add<AgentState_LeaveWaitingQueue>();
        var away = walker.Add<AgentState_MoveToPosition>();
        walk.m_TargetWaitingQueue = line;
        walk.m_WaitTillIndex = 0;
        walk.m_IgnoreTargetDirection = true;
        walk.m_OnReachedNextState = leave;
        leave.m_WaitingQueuePrepareAction = new AgentAction_PrepareWaitingQueue(null) { m_TargetWaitingQueue = line };
        leave.m_NextState = away;
        away.m_TargetPosition = s_exit;
        away.m_OnReachedNextState = walker.Stop("Gone");
        walker.Start(walk);
        return walker;
    }

    /// <summary>A line of <paramref name="points"/> points, front at z = 6, one every 2 m towards −z, facing +x.</summary>
    internal static AgentWaitingQueue Line(int points)
    {
        var holder = new GameObject("Line");
        holder.SetActive(false);
        var line = holder.AddComponent<AgentWaitingQueue>();
        for (var i = 0; i < points; i++)
        {
            line.m_Points.Add(AgentMachineRig.Point(new Vector3(0f, 0f, 6f - (2f * i))));
        }

        holder.SetActive(true);
        return line;
    }
}
