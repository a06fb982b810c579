/*
 * Checks how a navigation agent plans a way over the baked grid, steers along its corners, and
 * walks it or leaves the moving to others. NavRig sets up a named layout, with or without a
 * surface to plan on, and frames advance through rig.Host or, for a body moved from outside,
 * rig.StepLikeAMover. With updatePosition on, the agent moves its own transform; with it off, it
 * learns where the body is through nextPosition. The first point of a path is the place it was
 * planned from, so the corners to steer for begin at index 1.
 */
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Navigation;
using Lugnut.Engine.Physics;
using Lugnut.Engine.Tests.Fixtures;
using Lugnut.Engine.Tests.Physics;

namespace Lugnut.Engine.Tests.Navigation;

public sealed class NavAgentTests
{
    [Theory]
    [InlineData("open", -3f, -2f, 3f, 0f, 2.5f, true, 2, 2)] // a clear straight way: one corner, the destination
    [InlineData("box", -3f, 0.1f, 3f, 0.2f, 0.1f, true, 3, 5)] // round the machine, to a point a little above the floor
    [InlineData("pen", -3f, -3f, 2.125f, 0f, 2.125f, false, 2, 5)] // walled off: to the nearest reachable cell
    public void An_agent_walks_its_planned_way_on_walkable_cells_and_stops_at_its_end(
        string layout, float sx, float sz, float ex, float ey, float ez, bool reaches, int fewestCorners, int mostCorners)
    {
        using var rig = new NavRig(layout, surface: true);
        var destination = new Vector3(ex, ey, ez);
        var agent = NavRig.Agent(new Vector3(sx, 0f, sz));

        Assert.True(agent.SetDestination(destination));

        var path = agent.path;
        Assert.Equal(reaches, path.ReachesDestination);
        Assert.InRange(path.Count, fewestCorners, mostCorners);
        if (reaches)
        {
            Assert.Equal(destination, path.End); // the asked point itself, height and all
        }
        else
        {
            Assert.Equal(1.75f, Vector3.Distance(path.End, destination), 1e-3f); // the cell outside the pen's wall
        }

        // The last point is left out, because it keeps the height asked for: 0.2 in the box case.
        for (var i = 0; i + 1 < path.Count; i++)
        {
            Assert.Equal(0f, path[i].Y); // the corners lie on the floor
        }

        if (reaches && path.Count == 2)
        {
            Assert.Equal(destination, agent.steeringTarget);
        }

        var end = path.End;
        // Running out of frames does not fail by itself; the position check after the loop catches
        // an agent that never arrives.
        for (var frame = 0; frame < 600 && agent.remainingDistance > 0f; frame++)
        {
            rig.Host.Step();
            Assert.True(rig.Surface!.Grid.IsWalkable(agent.transform.position), $"walked into a blocked cell at {agent.transform.position}");
        }

        // Equality is exact, so the last step has to land on the end, height included, rather than
        // near it. The 30 further frames show that it does not drift or turn back.
        Assert.Equal(end, agent.transform.position);
        rig.Host.StepFrames(30);
        Assert.Equal(end, agent.transform.position);
        Assert.Equal(end, agent.nextPosition);
    }

    [Theory]
    [InlineData("box", 0.02f)]
    [InlineData("box", 0.3f)] // steps that overshoot corners
    [InlineData("turned box", 0.9f)]
    public void The_steering_target_moves_on_corner_by_corner_for_a_body_moved_by_someone_else(string layout, float step)
    {
        using var rig = new NavRig(layout, surface: true);
        var destination = new Vector3(3f, 0f, 0.1f);
        var agent = NavRig.Agent(new Vector3(-3f, 0f, 0.1f), updatePosition: false);
        agent.SetDestination(destination);
        var corners = new List<Vector3>();
        // Starts at 1 because the path's first point is where the body already stands.
        for (var i = 1; i < agent.path.Count; i++)
        {
            corners.Add(agent.path[i]);
        }

        var steered = new List<Vector3>();
        for (var frame = 0; frame < 2000 && Vector3.Distance(agent.transform.position, destination) > 1e-4f; frame++)
        {
            // Only changes of target are recorded, so the list is the order in which corners were
            // steered for. A skipped corner would be absent and one returned to would appear
            // twice; either breaks the comparison with the planned corners.
            if (steered.Count == 0 || steered[^1] != agent.steeringTarget)
            {
                steered.Add(agent.steeringTarget);
            }

            rig.StepLikeAMover(agent, destination, step);
        }

        Assert.Equal(corners, steered);
        Assert.Equal(destination, agent.steeringTarget);
    }

    /// <summary>
    /// The cases bracket the distance at which a corner counts as reached: 0.04 short moves on, 0.2
    /// short does not. A negative value puts the body past the corner, and 0.2 beyond it still
    /// moves on, so distance alone cannot decide this.
    /// </summary>
    [Theory]
    [InlineData(0f, true)] // on the corner exactly
    [InlineData(1e-5f, true)] // a hair short, where a mover's step toward it is too small to take
    [InlineData(0.04f, true)]
    [InlineData(0.2f, false)] // still on its way
    [InlineData(-0.2f, true)] // gone beyond it along its leg
    public void A_body_reported_at_or_next_to_a_corner_steers_for_the_one_after(float shortBy, bool movesOn)
    {
        using var rig = new NavRig("box", surface: true);
        var agent = NavRig.Agent(new Vector3(-3f, 0f, 0.1f), updatePosition: false);
        agent.SetDestination(new Vector3(3f, 0f, 0.1f));
        var path = agent.path;
        // The expected target below may be path[2], so the way must have a corner before its
        // destination.
        Assert.True(path.Count >= 3);
        var along = Vector3.Normalize(path[1] - path[0]);

        agent.nextPosition = path[1] - (along * shortBy);

        // No frame runs in between: reporting the position is enough to update the steering
        // target.
        Assert.Equal(movesOn ? path[2] : path[1], agent.steeringTarget);
    }

    [Fact]
    public void After_a_rebake_the_agent_plans_round_a_machine_that_appeared_in_its_way()
    {
        using var rig = new NavRig("open", surface: true);
        var destination = new Vector3(3f, 0f, 0.1f);
        var agent = NavRig.Agent(new Vector3(-3f, 0f, 0.1f), updatePosition: false);
        agent.SetDestination(destination);
        Assert.Equal(2, agent.path.Count);

        PhysicsRig.Box("Machine", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        rig.Host.Step();
        Assert.Equal(2, agent.path.Count); // the grid follows the layout only when baked

        rig.Surface!.Rebake();
        // The agent plans again in the frame after a rebake, without a new SetDestination. The
        // straight way along z = 0.1 now meets the machine, so one or more corners come in
        // between.
        rig.Host.Step();
        Assert.InRange(agent.path.Count, 3, 5);
        Assert.NotEqual(destination, agent.steeringTarget);
        Assert.Equal(destination, agent.path.End);
        rig.AssertWalkable(agent.path);
    }

    [Fact]
    public void A_moving_destination_keeps_the_end_of_the_walk_on_it_and_is_planned_once_a_frame()
    {
        using var rig = new NavRig("box", surface: true);
        var agent = NavRig.Agent(new Vector3(-3f, 0f, 0.1f), speed: 2f);
        var destination = new Vector3(3f, 0f, -1.5f);
        for (var frame = 0; frame < 100; frame++)
        {
            // Over 100 frames z runs from -1.5 to about 1.5, carrying the destination along the
            // far side of the machine while the agent is still walking.
            destination.Z += 0.03f;
            agent.SetDestination(destination);
            // The first request of a frame is planned at once, so the path already ends at the new
            // point before the host steps.
            Assert.Equal(destination, agent.path.End);
            rig.AssertWalkable(agent.path);
            rig.Host.Step();
        }

        // A second, far destination in the same frame waits for the next frame's plan.
        var elsewhere = new Vector3(-3f, 0f, -3f);
        agent.SetDestination(destination + Vector3.UnitZ);
        // True is returned although this request is only held over: the path still ends at the
        // earlier point until the next step.
        Assert.True(agent.SetDestination(elsewhere));
        Assert.Equal(destination + Vector3.UnitZ, agent.path.End);
        rig.Host.Step();
        Assert.Equal(elsewhere, agent.path.End);

        rig.Host.RunUntil(() => agent.remainingDistance == 0f, 10, "walking to a destination that stopped");
        Assert.Equal(elsewhere, agent.transform.position);
    }

    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(4f, 0.5f)]
    [InlineData(5f, 1.5f)]
    public void An_agent_moving_itself_walks_at_its_speed_and_stops_its_stopping_distance_short(float speed, float stoppingDistance)
    {
        using var rig = new NavRig("open", surface: true);
        var start = new Vector3(-3f, 0f, 0f);
        var destination = new Vector3(3f, 0f, 0f);
        var agent = NavRig.Agent(start, speed);
        agent.stoppingDistance = stoppingDistance;
        agent.SetDestination(destination);

        rig.Host.StepFrames(30);
        // The 30 frames must end before the agent comes within its stopping distance, or the
        // distance walked would fall below speed times time.
        Assert.Equal(speed * 30 * rig.FrameDelta, Vector3.Distance(start, agent.transform.position), 1e-3f);

        rig.Host.RunUntil(() => agent.remainingDistance <= stoppingDistance, 10, "walking up to the destination");
        // The tolerance is far smaller than a frame's step, so the last step has to be cut to end
        // at the stopping distance: with 1.5, the agent halts at x = 1.5.
        Assert.Equal(stoppingDistance, Vector3.Distance(agent.transform.position, destination), 1e-4f);
        var stopped = agent.transform.position;
        rig.Host.StepFrames(30);
        Assert.Equal(stopped, agent.transform.position);
    }

    [Theory]
    [InlineData(90f, true, 135f)]
    [InlineData(180f, true, 90f)]
    [InlineData(180f, false, 180f)]
    [InlineData(float.NaN, true, 180f)] // a broken rate leaves the facing as it was
    public void An_agent_moving_itself_turns_toward_its_walk_in_degrees_per_second(float angularSpeed, bool updateRotation, float degreesLeft)
    {
        using var rig = new NavRig("open", surface: true);
        var agent = NavRig.Agent(new Vector3(-3f, 0f, 0f), speed: 1f);
        // The agent starts facing exactly away from its walk, 180 degrees off. Half a second at 90
        // degrees per second turns it 45 and leaves 135; at 180 it leaves 90.
        agent.transform.rotation = Quaternion.LookRotation(-Vector3.UnitX);
        agent.angularSpeed = angularSpeed;
        agent.updateRotation = updateRotation;
        agent.SetDestination(new Vector3(3f, 0f, 0f));

        rig.Host.RunSeconds(0.5);

        Assert.Equal(degreesLeft, Vector3.Angle(agent.transform.forward, Vector3.UnitX), 0.5f);
        // Between opposite directions many turning axes are possible; a level forward shows that
        // the turn went round the vertical one.
        Assert.Equal(0f, agent.transform.forward.Y, 1e-5f);
    }

    [Fact]
    public void Without_a_surface_the_agent_steers_straight_for_its_destination()
    {
        using var rig = new NavRig("box");
        var destination = new Vector3(3f, 0f, 0.1f);
        var agent = NavRig.Agent(new Vector3(-3f, 0f, 0.1f));

        // False means that no path was planned, yet the destination is kept: the agent steers for
        // it and walks straight through the machine, since only a path leads it round.
        Assert.False(agent.SetDestination(destination));

        Assert.False(agent.hasPath);
        Assert.Equal(destination, agent.steeringTarget);
        rig.Host.RunUntil(() => agent.remainingDistance == 0f, 10, "walking straight through");
        Assert.Equal(destination, agent.transform.position);
    }

    [Fact]
    public void An_agent_with_nothing_to_walk_to_stands_where_it_is()
    {
        using var rig = new NavRig("box", surface: true);
        var place = new Vector3(-3f, 0f, 2f);
        var agent = NavRig.Agent(place);
        rig.Host.StepFrames(10);
        Assert.Equal(place, agent.steeringTarget);
        Assert.Equal(place, agent.transform.position);

        agent.SetDestination(new Vector3(3f, 0f, 2f));
        rig.Host.StepFrames(10);
        agent.ResetPath();
        var stopped = agent.transform.position;
        Assert.NotEqual(place, stopped);
        // A rebake makes an agent with a destination plan again, so this shows that ResetPath
        // dropped the destination as well as the path.
        rig.Surface!.Rebake();
        rig.Host.StepFrames(10);

        Assert.False(agent.hasPath);
        Assert.Equal(stopped, agent.transform.position);
        Assert.Equal(stopped, agent.steeringTarget);
    }

    /// <summary>
    /// Three ways to displace a body: Warp, moving the transform and reporting it through
    /// nextPosition, and moving only the transform of an agent that walks itself, which has to
    /// notice the change on its own.
    /// </summary>
    [Theory]
    [InlineData("warped", false)]
    [InlineData("moved and reported", false)]
    [InlineData("moved while walking itself", true)]
    public void A_body_put_somewhere_else_plans_its_walk_again_from_there(string how, bool updatePosition)
    {
        using var rig = new NavRig("box", surface: true);
        var destination = new Vector3(3f, 0f, 0.1f);
        var agent = NavRig.Agent(new Vector3(-3f, 0f, 0.1f), speed: 1f, updatePosition: updatePosition);
        agent.SetDestination(destination);
        rig.Host.Step();
        var elsewhere = new Vector3(0f, 0f, -3f);

        switch (how)
        {
            case "warped":
                agent.Warp(elsewhere);
                break;
            case "moved and reported":
                agent.transform.position = elsewhere;
                agent.nextPosition = elsewhere;
                break;
            default:
                agent.transform.position = elsewhere;
                break;
        }

        rig.Host.Step();

        // The new path must start exactly at the new place; a path kept from before would still
        // begin at the old start.
        Assert.Equal(elsewhere, agent.path[0]);
        Assert.Equal(destination, agent.path.End);
        rig.AssertWalkable(agent.path);
    }

    [Theory]
    [InlineData(float.NaN, 0f, 0.1f)]
    [InlineData(3f, float.NaN, 0.1f)]
    [InlineData(3f, 0f, float.PositiveInfinity)]
    public void A_destination_that_is_not_finite_stops_the_agent_and_the_next_one_is_walked(float x, float y, float z)
    {
        using var rig = new NavRig("box", surface: true);
        var destination = new Vector3(3f, 0f, 0.1f);
        var agent = NavRig.Agent(new Vector3(-3f, 0f, 0.1f));
        agent.SetDestination(destination);
        rig.Host.StepFrames(10);

        // Unlike a request made without a surface, which also returns false, this one clears the
        // destination, so the agent stands still and steers for its own position.
        Assert.False(agent.SetDestination(new Vector3(x, y, z)));
        var stopped = agent.transform.position;
        rig.Host.StepFrames(10);
        Assert.False(agent.hasDestination);
        Assert.Equal(stopped, agent.transform.position);
        Assert.Equal(stopped, agent.steeringTarget);

        Assert.True(agent.SetDestination(destination));
        rig.Host.RunUntil(() => agent.remainingDistance == 0f, 10, "walking on after a broken destination");
        Assert.Equal(destination, agent.transform.position);
    }

    [Theory]
    [InlineData("reported", float.NaN)]
    [InlineData("reported", float.NegativeInfinity)]
    [InlineData("warped", float.NaN)]
    public void A_body_position_that_is_not_finite_is_ignored(string how, float x)
    {
        using var rig = new NavRig("box", surface: true);
        var destination = new Vector3(3f, 0f, 0.1f);
        var agent = NavRig.Agent(new Vector3(-3f, 0f, 0.1f), updatePosition: false);
        // This call also gives the agent its destination, so there is a path and a corner to
        // compare with afterwards.
        rig.StepLikeAMover(agent, destination, 0.1f);
        var known = agent.nextPosition;
        var corner = agent.steeringTarget;
        var broken = new Vector3(x, 0f, 0.1f);

        if (how == "warped")
        {
            agent.Warp(broken);
        }
        else
        {
            agent.nextPosition = broken;
        }

        // The step gives a broken position the chance to spread into the transform or a new plan
        // before everything is compared with the last known values.
        rig.Host.Step();
        Assert.Equal(known, agent.nextPosition);
        Assert.Equal(known, agent.transform.position);
        Assert.Equal(corner, agent.steeringTarget);
        Assert.True(PhysicsMath.IsFinite(agent.path[0]));
    }

    /// <summary>
    /// The agent asks for its way during Awake, before the machine can be baked. A grid baked at
    /// that moment would be open and give a path of two points; three to five show that the machine
    /// was counted.
    /// </summary>
    [Fact]
    public void The_surface_bakes_once_the_whole_scene_is_awake_even_when_an_agent_asked_before()
    {
        NavAgent? agent = null;
        using var rig = new NavRig("box", surface: true, build: () =>
        {
            // Made before the machine, so it asks while the machine has not joined the physics world yet.
            var asker = LoggingComponent.Create("Asker");
            asker.transform.position = new Vector3(-3f, 0f, 0.1f);
            agent = asker.gameObject.AddComponent<NavAgent>();
            agent.updatePosition = false;
            asker.DuringAwake = _ => agent.SetDestination(new Vector3(3f, 0f, 0.1f));
        });

        Assert.InRange(agent!.path.Count, 3, 5);
        rig.AssertWalkable(agent.path);
    }

    [Fact]
    public void The_run_lists_the_enabled_agents_only()
    {
        using var rig = new NavRig("open", surface: true);
        var walking = NavRig.Agent(Vector3.Zero);
        var paused = NavRig.Agent(Vector3.One);
        var gone = NavRig.Agent(-Vector3.One);
        paused.enabled = false;
        EngineObject.Destroy(gone.gameObject);

        // No frame runs after the disabling and the destruction, so the list has to leave both
        // agents out at once.
        Assert.Equal([walking], rig.Host.Runtime.GetService<EnabledComponents<NavAgent>>().Live);
    }

    [Fact]
    public void Walking_and_planning_allocate_nothing_once_warm()
    {
        using var rig = new NavRig("box", surface: true);
        var walker = NavRig.Agent(new Vector3(-3f, 0f, 0.1f), speed: 4f);
        var moved = NavRig.Agent(new Vector3(3f, 0f, -3f), updatePosition: false);
        var angle = 0f;
        void Frame()
        {
            // A destination circling the machine: a new walk for both every frame.
            angle += 0.2f;
            // At 0.2 radians a frame, 60 frames go round nearly twice, so warming up covers ways
            // on each side of the machine. The second agent gets the opposite point.
            var destination = new Vector3(3f * MathF.Cos(angle), 0f, 3f * MathF.Sin(angle));
            walker.SetDestination(destination);
            rig.StepLikeAMover(moved, -destination, 0.1f);
        }

        for (var i = 0; i < 60; i++)
        {
            Frame();
        }

        var allocated = AllocationWindows.Fewest(60, Frame, out var frames);

        Assert.True(allocated == 0, frames);
        // Agents without a path would allocate nothing either, so this makes sure that planning
        // really took place.
        Assert.True(walker.hasPath && moved.hasPath);
    }
}
