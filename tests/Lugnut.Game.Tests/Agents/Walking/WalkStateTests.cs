using Lugnut.Game.Agents;
using Lugnut.Game.Tests.Agents.Fsm;

namespace Lugnut.Game.Tests.Agents.Walking;

/// <summary>The walks to a fixed point and to a transform, on a real mover over a baked floor.</summary>
public sealed class WalkStateTests
{
    private const float Stop = 0.2f;

    /// <summary>
    /// The agent faces +x and walks to points all round it, some too close for the walk to turn the body
    /// round first. Whichever way it arrives, it goes on in the frame it stands within the stopping distance
    /// (or the next), never standing there turning; and the mover's own ignore-direction switch is left as
    /// the agent had it.
    /// </summary>
    [Theory]
    [InlineData(4f, 0f, false)]
    [InlineData(-4f, 0f, false)]
    [InlineData(0f, 3f, false)]
    [InlineData(0f, -3f, true)]
    [InlineData(-0.6f, 0.3f, false)]
    [InlineData(-0.6f, -0.3f, true)]
    [InlineData(2f, 2f, true)]
    public void A_walk_to_a_position_never_waits_for_a_turn(float x, float z, bool ignoreDirection)
    {
        AgentState_MoveToPosition? walk = null;
        using var rig = new AgentMachineRig(r =>
        {
            r.Mover.ignoreDirection = ignoreDirection;
            r.Mover.m_RotatingBody!.forward = Vector3.UnitX;
            walk = r.Agent.AddComponent<AgentState_MoveToPosition>();
            walk.m_TargetPosition = new Vector3(x, 0f, z);
            walk.m_StoppingDistance = Stop;
            walk.m_OnReachedNextState = r.B;
            r.Machine.initialState = walk;
        });

        int? standsThere = null;
        for (var frame = 0; frame < 600 && rig.Machine.CurrentState != rig.B; frame++)
        {
            rig.Host.Step();
            if (standsThere is null && Vector3.Distance(rig.Mover.transform.position, walk!.m_TargetPosition) <= Stop + 1e-3f)
            {
                standsThere = rig.Host.Frames;
            }
        }

        Assert.Same(rig.B, rig.Machine.CurrentState);
        Assert.True(standsThere is not null, $"went on standing at {rig.Mover.transform.position}");
        Assert.True(rig.Host.Frames - standsThere <= 1, $"went on {rig.Host.Frames - standsThere} frames after it stood there");
        Assert.Equal(ignoreDirection, rig.Mover.ignoreDirection);
    }

    /// <summary>
    /// A point across the walk's way, facing −z: the agent goes on only once it faces that way too, unless
    /// told to ignore the facing, when it goes on as soon as it stands there.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walk_to_a_transform_waits_for_its_facing_unless_told_not_to(bool ignoreTargetDirection)
    {
        Transform? target = null;
        using var rig = new AgentMachineRig(r =>
        {
            target = AgentMachineRig.Point(new Vector3(3f, 0f, 0f));
            target.forward = -Vector3.UnitZ;
            var walk = r.Agent.AddComponent<AgentState_MoveToTransform>();
            walk.m_TargetTransform = target;
            walk.m_IgnoreTargetDirection = ignoreTargetDirection;
            walk.m_OnReachedNextState = r.B;
            r.Machine.initialState = walk;
        });

        rig.Host.RunUntil(() => rig.Machine.CurrentState == rig.B, 20, "the walk to the transform ends");

        Assert.True(Vector3.Distance(rig.Mover.transform.position, target!.position) <= Stop + 1e-3f);
        var facing = Vector3.Dot(rig.Mover.m_RotatingBody!.forward, target.forward);
        if (ignoreTargetDirection)
        {
            Assert.True(facing < 0.5f, "a walk told to ignore the facing waited for the turn");
        }
        else
        {
            Assert.True(facing >= MathF.Cos(3f * MathF.PI / 180f), $"went on facing {rig.Mover.m_RotatingBody.forward}");
        }
    }

    /// <summary>With no next state the agent keeps standing at its target, and walks after it when it is moved.</summary>
    [Fact]
    public void With_no_next_state_a_walk_to_a_transform_stays_at_it()
    {
        Transform? target = null;
        AgentState_MoveToTransform? walk = null;
        using var rig = new AgentMachineRig(r =>
        {
            target = AgentMachineRig.Point(new Vector3(3f, 0f, 0f));
            walk = r.Agent.AddComponent<AgentState_MoveToTransform>();
            walk.m_TargetTransform = target;
            walk.m_IgnoreTargetDirection = true;
            r.Machine.initialState = walk;
        });

        rig.Host.RunSeconds(3);
        Assert.True(Vector3.Distance(rig.Mover.transform.position, target!.position) <= Stop + 1e-3f);

        target.position = new Vector3(-3f, 0f, 4f);
        rig.Host.RunSeconds(4);

        Assert.Same(walk, rig.Machine.CurrentState);
        Assert.True(Vector3.Distance(rig.Mover.transform.position, target.position) <= Stop + 1e-3f, $"stands at {rig.Mover.transform.position}");
    }

    /// <summary>A target destroyed on the way ends the walk where the agent stands: it does not wait for a point that is gone.</summary>
    [Fact]
    public void A_walk_to_a_destroyed_transform_goes_on_where_the_agent_stands()
    {
        Transform? target = null;
        using var rig = new AgentMachineRig(r =>
        {
            target = AgentMachineRig.Point(new Vector3(8f, 0f, 0f));
            var walk = r.Agent.AddComponent<AgentState_MoveToTransform>();
            walk.m_TargetTransform = target;
            walk.m_OnReachedNextState = r.B;
            r.Machine.initialState = walk;
        });

        rig.Host.RunSeconds(0.5);
        EngineObject.Destroy(target!.gameObject);
        var stoodAt = rig.Mover.transform.position;
        rig.Host.StepFrames(3);

        Assert.Same(rig.B, rig.Machine.CurrentState);
        Assert.True(Vector3.Distance(stoodAt, rig.Mover.transform.position) < 0.2f);
    }
}
