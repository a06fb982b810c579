/*
 * Checks that an agent sent one point up a waiting line takes that point's position and facing as
 * its goal but keeps its own stopping distance and stopping angle.
 */
using Lugnut.Game.Movement;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Queues;

public sealed class AgentWaitingQueueTests
{
    [Fact]
    public void An_agent_moving_up_heads_for_the_next_point_with_its_own_arrival_radius_and_facing_tolerance()
    {
        using var run = FixtureScene.Empty();
        var holder = new GameObject("Shelf line");
        // The queue is filled while its object is inactive, so the points are in place before it
        // wakes.
        holder.SetActive(false);
        var queue = holder.AddComponent<AgentWaitingQueue>();
        for (var i = 0; i < 3; i++)
        {
            var point = new GameObject("P" + (i + 1)).transform;
            point.position = new Vector3(0f, 0f, -1.5f * i);
            // A quarter turn about Y takes +Z to +X, so an agent facing as the point does looks
            // along UnitX.
            point.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            queue.m_Points.Add(point);
        }

        holder.SetActive(true);
        var front = Agent("Front", 0.4f, 10f);
        var behind = Agent("Behind", 0.7f, 25f);
        queue.GetWaitingPosition(front);
        // The second agent first heads for P2 with its own 0.7 and 25, which differ from the front
        // agent's 0.4 and 10, so values taken from the wrong agent would show.
        behind.SetDestination(queue.GetWaitingPosition(behind)!, behind.stoppingDistance, behind.stoppingAngle);

        queue.LeaveWaitingPosition(front);

        Assert.Equal(queue.m_Points[0].position, behind.PosFunc());
        Assert.True(Vector3.Distance(Vector3.UnitX, behind.DirFunc()) < 1e-5f, $"faces {behind.DirFunc()}");
        Assert.Equal(0.7f, behind.stoppingDistance);
        Assert.Equal(25f, behind.stoppingAngle);
    }

    /// <summary>An agent standing still (it does not walk in this test), with its own arrival radius and facing tolerance.</summary>
    private static AgentMover Agent(string name, float stoppingDistance, float stoppingAngle)
    {
        var agent = new GameObject(name).AddComponent<AgentMover>();
        agent.updatePosition = false;
        agent.stoppingDistance = stoppingDistance;
        agent.stoppingAngle = stoppingAngle;
        return agent;
    }
}
