namespace Lugnut.Game.Tests.Movement;

/// <summary>An agent walking across a small floor with a box on it, from the west side to the east side.</summary>
public sealed class AgentPathTests
{
    private const float AgentRadius = 0.4f;
    private static readonly Vector3 s_start = new(-6f, 0f, 0f);

    /// <summary>
    /// A clear floor is crossed in a straight line; a box in the way is walked round; a point inside a box
    /// is given up at the nearest place the agent can stand, which counts as arrived. Every walk ends still.
    /// </summary>
    [Theory]
    [InlineData("a clear straight path", 0f, 6f, 0f)]
    [InlineData("a path round a box", 2f, 6f, 0f)]
    [InlineData("a point inside a box", 2f, 0f, 0f)]
    public void An_agent_walks_its_path_and_stands_at_its_end(string walk, float boxSize, float x, float z)
    {
        var box = new Vector3(boxSize, 1.5f, 2f * boxSize);
        using var rig = new AgentRig(boxSize > 0f ? () => AgentRig.Obstacle(Vector3.Zero, box) : null, s_start);
        var destination = new Vector3(x, 0f, z);
        var widest = 0f;
        var inside = false;

        rig.Mover.SetDestination(destination, 0f);
        var seconds = rig.Host.RunUntil(() =>
        {
            widest = MathF.Max(widest, MathF.Abs(rig.Position.Z));
            inside |= MathF.Abs(rig.Position.X) < box.X / 2f && MathF.Abs(rig.Position.Z) < box.Z / 2f;
            return rig.Mover.ReachedToDestinationAndDir();
        }, 10, walk);
        var end = rig.Position;
        rig.Host.RunSeconds(1);

        Assert.False(inside, "the body went through the box");
        Assert.Equal(end, rig.Position);
        Assert.False(rig.Mover.IsWalking);
        switch (walk)
        {
            case "a clear straight path":
                Assert.Equal(destination, end);
                Assert.True(widest < 1e-3f, $"strayed {widest} from the line");
                Assert.Equal(12.0 / AgentRig.Speed, seconds, 0.05);
                break;
            case "a path round a box":
                Assert.Equal(destination, end);
                Assert.True(widest >= box.Z / 2f + AgentRadius - 0.01f, $"passed only {widest} from the middle of the box");
                break;
            default:
                Assert.InRange(MathF.Abs(end.X), box.X / 2f + AgentRadius, box.X / 2f + AgentRadius + 0.3f);
                Assert.True(MathF.Abs(end.Z) < box.Z / 2f, $"stood at {end}");
                break;
        }
    }

    /// <summary>
    /// Standing at the end of a walk that could not reach its point is arrival for that point only: a new
    /// destination is not reached before the body walks to it, even when asked in the same frame.
    /// </summary>
    [Fact]
    public void The_end_of_an_unreachable_walk_is_not_arrival_at_the_next_destination()
    {
        using var rig = new AgentRig(() => AgentRig.Obstacle(Vector3.Zero, new Vector3(2f, 1.5f, 2f)), s_start);
        rig.Mover.SetDestination(Vector3.Zero, 0f);
        rig.WalkUntilArrived();
        var next = new Vector3(-6f, 0f, 5f);

        rig.Mover.SetDestination(next, 0f);

        Assert.False(rig.Mover.PosReached());
        rig.WalkUntilArrived();
        Assert.Equal(next, rig.Position);
    }
}
