using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Navigation;
using Lugnut.Engine.Physics;
using Lugnut.Game.Agents;
using Lugnut.Game.Movement;
using Lugnut.Game.Stacking;
using Talvik.Movement;

namespace Lugnut.Game.Tests.Movement;

public sealed class AgentMoverTests
{
    private static readonly Vector3 s_east = Vector3.UnitX;

    [Theory]
    [InlineData(1.5f, 1.5f, 0f, 0f, true)]
    [InlineData(0.5f, 0.3f, 0f, 0.4f, true)]
    [InlineData(1.3f, 0.5f, 0f, 1.2f, true)] // the square root comes out a hair over 1.3
    [InlineData(0f, 0f, 0f, 0f, true)]
    [InlineData(1.5f, 1.51f, 0f, 0f, false)]
    [InlineData(0.5f, 0.3f, 0.3f, 0.4f, false)] // close enough on the floor, not in three dimensions
    public void A_body_exactly_the_stopping_distance_away_has_arrived(float stop, float x, float y, float z, bool reached)
    {
        using var rig = new AgentRig();

        rig.Mover.SetDestination(new Vector3(x, y, z), stop);

        Assert.Equal(reached, rig.Mover.PosReached());
        Assert.Equal(reached, rig.Mover.ReachedToDestinationAndDir());
    }

    /// <summary>
    /// What each destination setter leaves in force, from a stopping distance of 9, an angle of 9 and the
    /// direction ignored, with a navigation agent whose own stopping distance is 0.3.
    /// </summary>
    [Theory]
    [InlineData("container, distance, angle", 1f, 5f, true)]
    [InlineData("container, distance, ignore", 1f, 2f, false)]
    [InlineData("container", 0.3f, 2f, true)]
    [InlineData("transform, distance, angle", 1f, 5f, true)]
    [InlineData("transform, distance, ignore", 1f, 2f, false)]
    [InlineData("transform, last parameters", 9f, 9f, true)]
    [InlineData("transform, own parameters", 0.3f, 2f, true)]
    [InlineData("point, direction, distance", 1f, 2f, true)]
    [InlineData("point, distance", 1f, 2f, true)]
    [InlineData("direction", 9f, 9f, true)]
    public void Each_destination_setter_leaves_its_stopping_distance_angle_and_ignoring(string setter, float distance, float angle, bool ignoring)
    {
        using var rig = new AgentRig();
        var point = AgentRig.Point(new Vector3(1f, 0f, 1f), s_east);
        var container = new GameObject("Slot").AddComponent<AgentTargetPointContainer_Transform>();
        container.SetTargetTransform(point);
        var mover = rig.Mover;
        rig.Agent.stoppingDistance = 0.3f;
        (mover.stoppingDistance, mover.stoppingAngle, mover.ignoreDirection) = (9f, 9f, true);

        switch (setter)
        {
            case "container, distance, angle": mover.SetDestination(container, 1f, 5f); break;
            case "container, distance, ignore": mover.SetDestination(container, 1f, false); break;
            case "container": mover.SetDestination(container); break;
            case "transform, distance, angle": mover.SetDestination(point, 1f, 5f); break;
            case "transform, distance, ignore": mover.SetDestination(point, 1f, false); break;
            case "transform, last parameters": mover.SetDestination(point, true); break;
            case "transform, own parameters": mover.SetDestination(point, false); break;
            case "point, direction, distance": mover.SetDestination(Vector3.One, s_east, 1f); break;
            case "point, distance": mover.SetDestination(Vector3.One, 1f); break;
            default: mover.SetDirection(s_east); break;
        }

        Assert.Equal((distance, angle, ignoring), (mover.stoppingDistance, mover.stoppingAngle, mover.ignoreDirection));
    }

    [Fact]
    public void An_agent_never_given_a_destination_has_arrived_and_stands()
    {
        using var rig = new AgentRig(start: new Vector3(2f, 0f, 3f));

        rig.Host.RunSeconds(0.5);

        Assert.True(rig.Mover.ReachedToDestinationAndDir());
        Assert.False(rig.Mover.IsWalking);
        Assert.Equal(new Vector3(2f, 0f, 3f), rig.Position);
    }

    /// <summary>
    /// A point's facing is the body's own at every read: after walking (and turning toward the walk) it
    /// has arrived at once and never turns back. With no stopping distance it stands on the point itself.
    /// The frame whose step brings it there still counts as walking.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f)]
    [InlineData(-3f, -4f, 0f)]
    [InlineData(2.37f, 1.13f, 0f)]
    [InlineData(0f, 5f, 1f)]
    public void A_point_on_the_floor_is_reached_without_waiting_for_a_turn(float x, float z, float stop)
    {
        using var rig = new AgentRig();
        var point = new Vector3(x, 0f, z);

        rig.Mover.SetDestination(point, stop);
        rig.Host.RunUntil(rig.Mover.PosReached, 5);

        Assert.True(rig.Mover.IsWalking);
        Assert.True(rig.Mover.ReachedToDestinationAndDir());
        if (stop == 0f)
        {
            Assert.Equal(point, rig.Position);
        }
        else
        {
            Assert.InRange(Vector3.Distance(point, rig.Position), stop - (AgentRig.Speed / 60f), stop + 1e-4f);
        }

        var standing = rig.Position;
        var facing = rig.Facing;
        rig.Host.RunSeconds(1);
        Assert.Equal(standing, rig.Position);
        Assert.Equal(facing, rig.Facing);
        Assert.False(rig.Mover.IsWalking);
    }

    [Fact]
    public void Teleport_puts_the_body_on_the_point_facing_its_way_and_has_arrived()
    {
        using var rig = new AgentRig();
        var point = AgentRig.Point(new Vector3(3f, 0f, 2f), s_east);
        rig.Mover.ignoreDirection = true;

        rig.Mover.Teleport(point);

        Assert.False(rig.Mover.ignoreDirection);
        Assert.Equal((0.5f, 2f), (rig.Mover.stoppingDistance, rig.Mover.stoppingAngle));
        Assert.Equal(point.position, rig.Position);
        Assert.True(rig.Mover.ReachedToDestinationAndDir());
        rig.Host.RunSeconds(1);
        Assert.Equal(point.position, rig.Position);
        Assert.True(Vector3.Angle(s_east, rig.Facing) < 0.01f);
    }

    /// <summary>Ignoring the direction, the body keeps the facing it walked with; otherwise it turns to the point's.</summary>
    [Theory]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 1f, 0f)]
    public void Arrival_with_the_direction_ignored_keeps_the_facing(bool ignoreDirection, float facingX, float facingZ)
    {
        using var rig = new AgentRig();
        var point = AgentRig.Point(new Vector3(0f, 0f, 3f), s_east);

        rig.Mover.SetDestination(point, 0f, ignoreDirection);
        rig.WalkUntilArrived(15);
        rig.Host.RunSeconds(2);

        Assert.True(rig.Mover.ReachedToDestinationAndDir());
        Assert.Equal(ignoreDirection, !rig.Mover.DirReached());
        Assert.True(Vector3.Angle(new Vector3(facingX, 0f, facingZ), rig.Facing) <= 2f, $"facing {rig.Facing}");
    }

    /// <summary>The body stays upright, so a facing tilted by more than the stopping angle is never met.</summary>
    [Theory]
    [InlineData(0.01f, true)]
    [InlineData(0.1f, false)]
    [InlineData(1f, false)]
    public void A_facing_with_a_vertical_part_beyond_the_stopping_angle_is_never_reached(float up, bool reached)
    {
        using var rig = new AgentRig();

        rig.Mover.SetDestination(Vector3.Zero, new Vector3(1f, up, 0f), 0f);
        rig.Host.RunSeconds(12);

        Assert.Equal(reached, rig.Mover.ReachedToDestinationAndDir());
        Assert.Equal(0f, rig.Facing.Y, 1e-5f);
        Assert.True(Vector3.Angle(s_east, rig.Facing) <= 2f);
    }

    /// <summary>
    /// A body already facing the way asked for has arrived, also where rounding puts the cosine of the
    /// angle between the two a hair over 1 (as for these directions).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 3f)]
    [InlineData(3f, 2f)]
    [InlineData(2f, 14f)]
    public void A_body_facing_the_way_asked_for_has_arrived(float x, float z)
    {
        using var rig = new AgentRig();
        var way = new Vector3(x, 0f, z);
        rig.Mover.m_RotatingBody!.forward = way;

        rig.Mover.SetDestination(rig.Position, way, 0f);

        Assert.True(rig.Mover.ReachedToDestinationAndDir());
    }

    /// <summary>
    /// A facing that gives no way to turn (zero, or the not-a-number of normalising a zero vector) asks for
    /// no turn: the agent has arrived, and even a turn asked for by hand keeps the body's facing.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void A_facing_with_no_way_to_turn_is_met_as_it_stands(float component)
    {
        using var rig = new AgentRig();

        rig.Mover.SetDestination(rig.Position, new Vector3(component, 0f, component), 0f);
        rig.Host.RunSeconds(0.5);
        rig.Mover.Rotate();

        Assert.True(rig.Mover.ReachedToDestinationAndDir());
        Assert.Equal(Vector3.UnitZ, rig.Facing);
    }

    /// <summary>
    /// The navigation agent turns 90 degrees a second: walking the body turns at that rate (also right
    /// round, staying upright), standing at a tenth of it.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5, 45f)]
    [InlineData(true, 1.0, 90f)]
    [InlineData(true, 2.5, 180f)]
    [InlineData(false, 1.0, 9f)]
    [InlineData(false, 2.0, 18f)]
    public void The_turning_rate_is_degrees_per_second(bool walking, double seconds, float degrees)
    {
        using var rig = new AgentRig(start: new Vector3(0f, 0f, 8f));
        var behind = -Vector3.UnitZ;

        if (walking)
        {
            rig.Mover.SetDestination(new Vector3(0f, 0f, -9f), 0f);
        }
        else
        {
            rig.Mover.SetDestination(rig.Position, behind, 0f);
        }

        rig.Host.RunSeconds(seconds);

        Assert.Equal(walking, rig.Mover.IsWalking);
        Assert.Equal(degrees, Vector3.Angle(Vector3.UnitZ, rig.Facing), 1f);
        Assert.Equal(0f, rig.Facing.Y, 1e-5f);
    }

    /// <summary>
    /// With <c>updatePosition</c> off the mover does nothing and reports no walking; with
    /// <c>updateRotation</c> off it walks to the point but leaves the final turn, so it never arrives.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, true, false)]
    public void Switching_the_walk_or_the_final_turn_off_leaves_it_undone(bool updatePosition, bool updateRotation, bool walked, bool turned)
    {
        using var rig = new AgentRig();
        var point = AgentRig.Point(new Vector3(0f, 0f, 2f), s_east);
        rig.Agent.angularSpeed = 900f;
        (rig.Mover.updatePosition, rig.Mover.updateRotation) = (updatePosition, updateRotation);

        rig.Mover.SetDestination(point, 0f, 2f);
        rig.Host.RunSeconds(0.25);
        var walking = rig.Mover.IsWalking;
        var running = rig.Mover.NormalizedRunningSpeed;
        rig.Host.RunSeconds(3);

        Assert.Equal(walked, walking);
        Assert.Equal(walked ? 1f : 0f, running);
        Assert.Equal(0f, rig.Mover.NormalizedRunningSpeed);
        Assert.Equal(walked ? point.position : Vector3.Zero, rig.Position);
        Assert.Equal(turned, Vector3.Angle(s_east, rig.Facing) <= 2f);
        Assert.Equal(walked && turned, rig.Mover.ReachedToDestinationAndDir());
        Assert.False(rig.Mover.IsWalking);
    }

    /// <summary>One external multiplier is in force, the last added still registered; they never multiply.</summary>
    [Theory]
    [InlineData("", 1f)]
    [InlineData("+A", 0.5f)]
    [InlineData("+A +B", 0.8f)]
    [InlineData("+A +B -B", 0.5f)]
    [InlineData("+A +B -A", 0.8f)]
    [InlineData("+A -B", 0.5f)]
    [InlineData("+A -A", 1f)]
    [InlineData("+A +B +A -A", 0.5f)]
    public void The_last_added_speed_multiplier_still_registered_is_in_force(string steps, float factor)
    {
        using var rig = new AgentRig();
        var multipliers = new Dictionary<char, SpeedMultiplier> { ['A'] = new(0.5f), ['B'] = new(0.8f) };

        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step[0] == '+')
            {
                rig.Mover.AddExternalSpeedMultiplier(multipliers[step[1]]);
            }
            else
            {
                rig.Mover.RemoveExternalSpeedMultiplier(multipliers[step[1]]);
            }
        }

        Assert.Equal(AgentRig.Speed * factor, rig.Mover.m_CurrentSpeed, 1e-5f);
    }

    /// <summary>The speed upgrade scales the navigation agent's speed; carrying halves it again while the back holds anything.</summary>
    [Theory]
    [InlineData(1f, false, 4f)]
    [InlineData(1.5f, false, 6f)]
    [InlineData(1.5f, true, 3f)]
    public void An_upgraded_agent_walks_at_its_speed_times_the_upgrade_and_slower_while_carrying(float upgrade, bool carrying, float speed)
    {
        using var rig = new AgentRig(start: new Vector3(0f, 0f, -9f));
        var back = new GameObject("Back").AddComponent<StackManager>();
        var feeds = new GameObject("Carrying");
        feeds.SetActive(false);
        var stacking = feeds.AddComponent<CharacterAnimationManager_Stacking>();
        stacking.m_StackHolder = new IRef<IStackHolder>(back);
        stacking.m_CharacterMover = new IRef<ICharacterMover>(rig.Mover);
        feeds.SetActive(true);
        if (carrying)
        {
            back.AddStackable(new GameObject("Tyre").AddComponent<Stackable>(), false);
        }

        rig.Mover.OnUpgradeSpeed(upgrade);
        rig.Mover.SetDestination(new Vector3(0f, 0f, 9f), 0f);
        rig.Host.RunSeconds(0.25);
        var from = rig.Position.Z;
        rig.Host.RunSeconds(1);

        Assert.Equal(speed, rig.Position.Z - from, 0.01f);
        Assert.Equal(speed, rig.Mover.WalkingAnimationSpeed, 1e-4f);
    }

    /// <summary>Both ways of setting the upgrade's factor scale the navigation agent's speed.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_upgrade_factor_can_be_set_either_way(bool asUpgrade)
    {
        using var rig = new AgentRig();

        if (asUpgrade)
        {
            rig.Mover.OnUpgradeSpeed(1.5f);
        }
        else
        {
            rig.Mover.SetMoveSpeedMultiplier(1.5f);
        }

        Assert.Equal(1.5f, rig.Mover.MoveSpeedMultiplier);
        Assert.Equal(AgentRig.Speed * 1.5f, rig.Mover.m_CurrentSpeed, 1e-5f);
    }

    /// <summary>A new facing given on the way keeps the point: the body walks on to it and turns the new way there.</summary>
    [Fact]
    public void SetDirection_on_the_way_keeps_the_point_and_changes_the_facing()
    {
        using var rig = new AgentRig();
        var point = AgentRig.Point(new Vector3(0f, 0f, 3f), s_east);
        rig.Agent.angularSpeed = 900f;
        rig.Mover.SetDestination(point, 0f, 2f);
        rig.Host.RunSeconds(0.25);

        rig.Mover.SetDirection(-s_east);
        rig.WalkUntilArrived(5);

        Assert.Equal(point.position, rig.Position);
        Assert.True(Vector3.Angle(-s_east, rig.Facing) <= 2f, $"facing {rig.Facing}");
    }

    /// <summary>
    /// A destination that goes away while the agent walks to it leaves the agent standing where it is,
    /// arrived: it neither walks on toward the world's origin nor fails every frame.
    /// </summary>
    [Theory]
    [InlineData("the transform is destroyed")]
    [InlineData("the container is emptied")]
    [InlineData("the container's transform is destroyed")]
    [InlineData("the container is destroyed")]
    public void A_destination_that_goes_away_stops_the_agent_where_it_is(string how)
    {
        using var rig = new AgentRig(start: new Vector3(3f, 0f, -5f));
        var target = AgentRig.Point(new Vector3(3f, 0f, 5f), s_east);
        var container = new GameObject("Slot").AddComponent<AgentTargetPointContainer_Transform>();
        container.SetTargetTransform(target);
        if (how == "the transform is destroyed")
        {
            rig.Mover.SetDestination(target, 0f, 2f);
        }
        else
        {
            rig.Mover.SetDestination(container, 0f, 2f);
        }

        rig.Host.RunSeconds(0.5);
        Assert.True(rig.Mover.IsWalking);
        switch (how)
        {
            case "the container is emptied":
                container.DataConsumed();
                break;
            case "the container is destroyed":
                EngineObject.Destroy(container.gameObject);
                break;
            default:
                EngineObject.Destroy(target.gameObject);
                break;
        }

        rig.Host.Step();
        var standing = rig.Position;
        rig.Host.RunSeconds(1);

        Assert.True(rig.Mover.ReachedToDestinationAndDir());
        Assert.False(rig.Mover.IsWalking);
        Assert.Equal(standing, rig.Position);
        Assert.InRange(standing.Z, -4f, -2f);
    }

    [Fact]
    public void A_target_point_that_moves_is_followed_to_its_new_place_and_facing()
    {
        using var rig = new AgentRig();
        var target = AgentRig.Point(new Vector3(0f, 0f, 6f), s_east);
        var container = new GameObject("Slot").AddComponent<AgentTargetPointContainer_Transform>();
        container.SetTargetTransform(target);
        rig.Mover.SetDestination(container, 0f, 2f);
        rig.Host.RunSeconds(0.5);

        target.position = new Vector3(-4f, 0f, 2f);
        target.forward = -Vector3.UnitZ;
        rig.WalkUntilArrived(30);

        Assert.Equal(target.position, rig.Position);
        Assert.True(Vector3.Angle(-Vector3.UnitZ, rig.Facing) <= 2f);
    }

    [Fact]
    public void Handing_the_walk_back_to_the_navigation_agent_lets_it_walk_itself()
    {
        using var rig = new AgentRig(() => AgentRig.Obstacle(new Vector3(0f, 0f, 3f), new Vector3(2f, 1f, 1f)));
        var point = new Vector3(0f, 0f, 6f);
        Assert.False(rig.Agent.updatePosition);

        rig.Mover.Move(rig.Agent, point);
        rig.Host.RunSeconds(3);

        Assert.True(rig.Agent.updatePosition && rig.Agent.updateRotation);
        Assert.Equal(point, rig.Position);
    }

    [Fact]
    public void Through_a_character_controller_the_walk_stops_on_the_point_without_passing_it()
    {
        CharacterController controller = null!;
        NavAgent agent = null!;
        Mover steering = null!;
        using var rig = new AgentRig(() =>
        {
            var driver = new GameObject("Driver");
            driver.transform.position = new Vector3(-4f, 0f, 4f);
            controller = driver.AddComponent<CharacterController>();
            controller.radius = 0.4f;
            controller.height = 1.8f;
            controller.center = new Vector3(0f, 0.92f, 0f);
            agent = driver.AddComponent<NavAgent>();
            steering = driver.AddComponent<Mover>();
        });
        var body = controller.transform;
        var point = new Vector3(4f, 0f, 4f);
        var farthest = float.MinValue;

        for (var frame = 0; frame < 180; frame++)
        {
            steering.Move(controller, agent, body, body, point, -0.2f, AgentRig.Speed / 60f, 0.1f);
            farthest = MathF.Max(farthest, body.position.X);
            rig.Host.Step();
        }

        Assert.False(agent.updatePosition);
        Assert.True(farthest <= point.X + 1e-4f, $"passed the point by {farthest - point.X}");
        Assert.Equal(0f, new Vector2(body.position.X - point.X, body.position.Z - point.Z).Length(), 1e-3f);
        Assert.Equal(0f, Vector3.Angle(Vector3.UnitX, body.forward), 0.01f);
    }

    [Fact]
    public void Walking_to_and_fro_round_a_box_allocates_nothing_once_warm()
    {
        using var rig = new AgentRig(() => AgentRig.Obstacle(Vector3.Zero, new Vector3(1f, 1f, 2f)));
        var west = AgentRig.Point(new Vector3(-6f, 0f, 0f), s_east);
        var east = AgentRig.Point(new Vector3(6f, 0f, 0f), -s_east);
        var next = west;
        void Frame()
        {
            if (rig.Mover.ReachedToDestinationAndDir())
            {
                next = next == west ? east : west;
                rig.Mover.SetDestination(next, 0f, ignoreDirection: true);
            }

            rig.Host.Step();
        }

        // A lap round the box takes about three and a half seconds, so every window of four holds a new destination.
        for (var i = 0; i < 400; i++)
        {
            Frame();
        }

        var fewest = long.MaxValue;
        for (var window = 0; window < 3 && fewest != 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 240; i++)
            {
                Frame();
            }

            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }
}
