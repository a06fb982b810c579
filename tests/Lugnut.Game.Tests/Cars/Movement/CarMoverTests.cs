using Lugnut.Engine.Mathematics;
using Lugnut.Game.Cars;

namespace Lugnut.Game.Tests.Cars.Movement;

public sealed class CarMoverTests
{
    /// <summary>
    /// The car stands at the origin; the destination lies <paramref name="offset"/> ahead of it (none at all
    /// when null). An arrived car does nothing in its frames: no step, no turn, no speed, no wheel.
    /// </summary>
    [Theory]
    [InlineData(null, 0.2f, true)]
    [InlineData(0f, 0.2f, true)]
    [InlineData(0.19f, 0.2f, true)]
    [InlineData(0.2f, 0.2f, false)]
    [InlineData(1f, 1f, false)]
    [InlineData(0.99f, 1f, true)]
    public void A_car_has_arrived_only_strictly_inside_its_stop_distance_and_then_stands_still(float? offset, float stopDistance, bool arrived)
    {
        using var rig = new CarRig(Vector3.Zero, Vector3.UnitX);
        if (offset is { } ahead)
        {
            rig.DriveTo(new Vector3(ahead, 0f, 0f), Vector3.UnitZ, stopDistance);
        }

        var wheel = rig.MainWheel.rotation;
        var facing = rig.Car.forward;

        Assert.Equal(arrived, rig.Mover.ReachedToDestinationAndDir());

        rig.Host.Step();

        Assert.Equal(arrived, rig.Car.position == Vector3.Zero);
        Assert.Equal(arrived, rig.MainWheel.rotation == wheel);
        Assert.Equal(arrived, rig.Mover.m_Speed == 0f);
        if (arrived)
        {
            Assert.Equal(facing, rig.Car.forward);
        }
    }

    /// <summary>A destination destroyed while the car is on its way counts as reached, whatever the stop distance: the car stands where it is.</summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0f)]
    public void A_car_whose_destination_is_gone_has_arrived_and_stands_still(float stopDistance)
    {
        using var rig = new CarRig(Vector3.Zero, Vector3.UnitZ);
        rig.DriveTo(new Vector3(0f, 0f, 20f), Vector3.UnitZ, stopDistance);
        rig.Host.StepFrames(5);
        var position = rig.Car.position;

        EngineObject.Destroy(rig.Destination.gameObject);
        rig.Host.StepFrames(5);

        Assert.True(rig.Mover.PosReached());
        Assert.Equal(position, rig.Car.position);
    }

    /// <summary>
    /// The destination is the origin facing +z, the car 20 units behind it and <paramref name="lateral"/>
    /// to the side, facing +z. Its first step heads for the point of the axis at <paramref name="aimZ"/>: far
    /// off the axis (3 or more) the axis point beside it, on the axis (within 0.1) the destination, and in
    /// between a blend toward the approach point a fifth of the way in; the smoothed target leaves the
    /// destination for the approach point at <paramref name="approachZ"/> by half the frame time. Either way
    /// it ends up on the axis, follows it and arrives.
    /// </summary>
    [Theory]
    [InlineData(5f, -20f, -16f)]
    [InlineData(-5f, -20f, -16f)]
    [InlineData(1.5f, -18f, -16f)]
    [InlineData(0.05f, 0f, 0f)]
    public void A_car_off_the_destination_axis_drives_onto_it_and_follows_it_in(float lateral, float aimZ, float approachZ)
    {
        var start = new Vector3(lateral, 0f, -20f);
        using var rig = new CarRig(start, Vector3.UnitZ);
        rig.DriveTo(Vector3.Zero, Vector3.UnitZ);

        rig.Host.Step();

        var heading = Vector3.Normalize(rig.Car.position - start);
        var expected = Vector3.Normalize(new Vector3(0f, 0f, aimZ) - start);
        Assert.True(Vector3.Distance(expected, heading) < 1e-3f, $"heading {heading}, expected {expected}");
        var smoothed = new Vector3(0f, 0f, approachZ * CarRig.FrameDelta * 0.5f);
        Assert.True(Vector3.Distance(smoothed, rig.Mover.m_D) < 1e-5f, $"smoothed target {rig.Mover.m_D}, expected {smoothed}");

        var offAxisInSecondHalf = 0f;
        rig.Host.RunUntil(
            () =>
            {
                if (rig.Car.position.Z > -10f)
                {
                    offAxisInSecondHalf = MathF.Max(offAxisInSecondHalf, MathF.Abs(rig.Car.position.X));
                }

                return rig.Mover.PosReached();
            },
            10,
            "the car at its destination");

        Assert.True(offAxisInSecondHalf < 0.1f, $"{offAxisInSecondHalf} off the axis in the second half");
    }

    /// <summary>
    /// One frame of a car on its way, after it has been driving for a while: with <paramref name="speedCoef"/>
    /// 0 it neither turns nor moves nor spins a wheel, though its speed still changes; the broken wheels stop
    /// in the very frame the car is marked repaired, the main and new wheels go on.
    /// </summary>
    [Theory]
    [InlineData(1f, false, true, true)]
    [InlineData(1f, true, true, false)]
    [InlineData(0f, false, false, false)]
    public void A_frame_of_driving_moves_the_car_and_spins_its_wheels(float speedCoef, bool repaired, bool drives, bool brokenSpins)
    {
        using var rig = new CarRig(Vector3.Zero, Vector3.UnitX);
        rig.DriveTo(new Vector3(0f, 0f, 50f), Vector3.UnitZ);

        // A few frames in, the car is still turning from +x toward the destination ahead.
        rig.Host.StepFrames(3);
        rig.Mover.speedCoef = speedCoef;
        rig.Parts.IsCarRepaired = repaired;
        var position = rig.Car.position;
        var facing = rig.Car.forward;
        var speed = rig.Mover.m_Speed;
        var main = rig.MainWheel.localRotation;
        var broken = rig.BrokenWheel.localRotation;
        var fitted = rig.NewWheel.localRotation;

        rig.Host.Step();

        // Wheels are judged on the body, which turns with the car.
        Assert.NotEqual(speed, rig.Mover.m_Speed);
        Assert.Equal(drives, Vector3.Distance(position, rig.Car.position) > 1e-4f);
        Assert.Equal(drives, Vector3.Distance(facing, rig.Car.forward) > 1e-4f);
        Assert.Equal(drives, Spun(main, rig.MainWheel));
        Assert.Equal(drives, Spun(fitted, rig.NewWheel));
        Assert.Equal(brokenSpins, Spun(broken, rig.BrokenWheel));
    }

    /// <summary>The wheels turn also when the mover was not given its frame and found it on its own object.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Wheels_spin_about_their_axles_as_fast_as_the_car_drives(bool frameWired)
    {
        using var rig = new CarRig(Vector3.Zero, Vector3.UnitZ, frameWired);
        rig.DriveTo(new Vector3(0f, 0f, 50f), Vector3.UnitZ);

        // Tilted on its holder, the broken wheel's own forward is not the holder's.
        rig.BrokenWheel.localRotation = Quaternion.Euler(30f, 0f, 0f);
        rig.Host.StepFrames(20);
        var main = rig.MainWheel.rotation;
        var broken = rig.BrokenWheel.rotation;

        rig.Host.Step();

        // Main wheels turn backwards about their own forward axis, broken (and new) ones forwards about their holder's.
        var degrees = CarMover.WheelSpinRate * rig.Mover.m_Speed * CarRig.FrameDelta;
        AssertTurn(main, rig.MainWheel.rotation, rig.MainWheel.forward, -degrees);
        AssertTurn(broken, rig.BrokenWheel.rotation, rig.BrokenWheel.parent!.forward, degrees);
    }

    private static void AssertTurn(Quaternion before, Quaternion after, Vector3 axis, float degrees)
    {
        var turn = Quaternion.Normalize(after * Quaternion.Inverse(before));
        if (turn.W < 0f)
        {
            turn = Quaternion.Negate(turn);
        }

        var turnAxis = Vector3.Normalize(new Vector3(turn.X, turn.Y, turn.Z));
        var signed = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f)) * Mathf.Rad2Deg * MathF.Sign(Vector3.Dot(turnAxis, axis));
        Assert.Equal(1f, MathF.Abs(Vector3.Dot(turnAxis, axis)), 3);
        Assert.Equal(degrees, signed, 2);
    }

    /// <summary>
    /// A car 40 units behind a destination on its axis: far out it speeds up to nearly its top speed; over
    /// the last 6 units it eases toward a fifth of it, so it arrives clearly slower (about 0.8 of the top
    /// speed with these numbers) than it came.
    /// </summary>
    [Fact]
    public void A_car_runs_at_top_speed_far_out_and_slows_down_as_it_closes_in()
    {
        using var rig = new CarRig(new Vector3(0f, 0f, -40f), Vector3.UnitZ);
        rig.DriveTo(Vector3.Zero, Vector3.UnitZ);
        var top = rig.Mover.m_CarMovementSpeed;
        var fastest = 0f;
        rig.Host.RunUntil(
            () =>
            {
                fastest = MathF.Max(fastest, rig.Mover.m_Speed);
                return rig.Mover.PosReached();
            },
            20,
            "the car at its destination");

        Assert.InRange(fastest, 0.95f * top, top);
        Assert.InRange(rig.Mover.m_Speed, top / 5f, 0.85f * top);
    }

    [Fact]
    public void A_new_destination_keeps_the_speed_the_car_arrived_with()
    {
        using var rig = new CarRig(Vector3.Zero, Vector3.UnitZ);
        rig.DriveTo(new Vector3(0f, 0f, 10f), Vector3.UnitZ);
        rig.Host.RunUntil(rig.Mover.PosReached, 10, "the first destination");
        var arrivedWith = rig.Mover.m_Speed;
        rig.Host.StepFrames(10);

        var next = new GameObject("Next").transform;
        next.position = new Vector3(0f, 0f, 30f);
        rig.Mover.SetDestination(next, 0.2f, ignoreDestDirection: true);

        Assert.True(arrivedWith > 0f);
        Assert.Equal(arrivedWith, rig.Mover.m_Speed);
        Assert.Equal(next.position, rig.Mover.m_D);
        Assert.True(rig.Mover.m_IgnoreDestDirection);
    }

    /// <summary>A car hung under a turned, scaled object (the bay's entering path) still drives in the world.</summary>
    [Fact]
    public void A_car_under_a_moved_parent_drives_to_its_destination_in_the_world()
    {
        using var rig = new CarRig(new Vector3(2f, 0f, -8f), Vector3.UnitZ);
        var path = new GameObject("Entering path").transform;
        path.SetPositionAndRotation(new Vector3(3f, 0f, 1f), Quaternion.Euler(0f, 70f, 0f));
        path.localScale = new Vector3(2f, 2f, 2f);
        rig.Car.SetParent(path, worldPositionStays: true);
        rig.DriveTo(new Vector3(-4f, 0f, 6f), Vector3.UnitZ, 0.05f);

        rig.Host.RunUntil(rig.Mover.PosReached, 15, "the destination");

        Assert.True(Vector3.Distance(rig.Destination.position, rig.Car.position) < 0.05f);
    }

    [Fact]
    public void Moving_straight_to_a_point_neither_turns_the_car_nor_spins_its_wheels()
    {
        using var rig = new CarRig(Vector3.Zero, Vector3.UnitX);
        rig.Destination.position = new Vector3(0f, 0f, 3f);
        var wheel = rig.MainWheel.rotation;

        var move = rig.Mover.StartRoutine(rig.Mover.MoveTo(rig.Destination));
        rig.Host.RunUntil(() => move.IsDone, 2, "the end of the move");

        Assert.True(Vector3.Distance(rig.Destination.position, rig.Car.position) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.UnitX, rig.Car.forward) < 1e-5f);
        Assert.Equal(wheel, rig.MainWheel.rotation);
    }

    [Fact]
    public void A_path_starts_where_the_car_stands_and_replaces_the_one_before()
    {
        using var rig = new CarRig(new Vector3(1f, 0f, 2f), Vector3.UnitZ);
        rig.Mover.SetPath([new Vector3(9f, 0f, 9f)]);
        rig.Car.position = new Vector3(3f, 0f, 4f);

        rig.Mover.SetPath([new Vector3(5f, 0f, 6f), new Vector3(7f, 0f, 8f)]);

        Assert.Equal([new Vector3(3f, 0f, 4f), new Vector3(5f, 0f, 6f), new Vector3(7f, 0f, 8f)], rig.Mover.pathPoints);
    }

    [Fact]
    public void Steering_allocates_nothing_per_frame()
    {
        using var rig = new CarRig(new Vector3(5f, 0f, -40f), Vector3.UnitZ);
        rig.DriveTo(Vector3.Zero, Vector3.UnitZ);
        rig.Host.StepFrames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.StepFrames(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.False(rig.Mover.PosReached());
    }

    private static bool Spun(Quaternion before, Transform wheel) => Quaternion.Angle(before, wheel.localRotation) > 1e-2f;
}
