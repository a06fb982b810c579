/*
 * Drives a capsule player over a physics floor by feeding pointer positions to a joystick, then
 * checks the velocity, facing and position that result. Input goes through WalkRig's Press, Hold
 * and Release, which step the engine, so a speed is read only after enough simulated time for it
 * to settle. The multiplier, slope and turning tests skip the joystick and call the two movers on
 * the same body directly. The top speed is 10 m/s throughout, which is where expected values such
 * as 5 and 2.5 come from.
 */
using Lugnut.Engine.Mathematics;
using Lugnut.Game.Movement;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Tests.Movement;

public sealed class PlayerMovementTests
{
    /// <summary>
    /// Long enough for full strength: the tests that use it expect the whole 10 m/s. Screen up
    /// becomes +Z on the floor.
    /// </summary>
    private static readonly Vector2 s_fullDragUp = new(0f, 200f);

    [Fact]
    public void A_held_drag_walks_at_top_speed_facing_the_way_it_goes()
    {
        using var rig = new WalkRig();

        rig.Press(s_fullDragUp);
        rig.Hold(s_fullDragUp, 1);

        Assert.Equal(10f, rig.HorizontalVelocity.Length(), 0.05f);
        Assert.Equal(1f, Vector3.Normalize(rig.HorizontalVelocity).Z, 0.001f);
        Assert.True(Vector3.Dot(rig.Body.transform.forward, Vector3.UnitZ) > 0.999f);
        Assert.True(rig.Helper.IsPlayerMoving);
        Assert.Equal(1f, rig.Mover.NormalizedRunningSpeed, 0.02f);
    }

    [Fact]
    public void Lifting_the_finger_at_full_speed_stops_within_three_physics_steps()
    {
        using var rig = new WalkRig();
        rig.Press(s_fullDragUp);
        rig.Hold(s_fullDragUp, 1);

        rig.Release();
        // 0.06 s is three physics steps of 0.02 s; the frame that lifts the finger comes on top of
        // that.
        rig.Host.RunSeconds(0.06);

        Assert.Equal(0f, rig.HorizontalVelocity.Length(), 0.01f);
        Assert.False(rig.Helper.IsPlayerMoving);
    }

    [Fact]
    public void A_half_drag_gives_half_the_top_speed()
    {
        using var rig = new WalkRig();
        // Taken from the radius rather than a pixel count, so the strength is 0.5 on whatever
        // screen size the rig has: 0.5 × 10 = 5 m/s.
        var half = new Vector2(rig.Joystick._maxDragRadius / 2f, 0f);

        rig.Press(half);
        rig.Hold(half, 1);

        Assert.Equal(5f, rig.HorizontalVelocity.Length(), 0.05f);
    }

    [Fact]
    public void Carrying_halves_the_top_speed_until_the_last_item_leaves()
    {
        using var rig = new WalkRig();
        var back = new GameObject("Back").AddComponent<StackManager>();
        var animationObject = new GameObject("Animation");
        // The object stays inactive while the component is added and wired, so it first wakes with
        // both references set.
        animationObject.SetActive(false);
        var carrying = animationObject.AddComponent<CharacterAnimationManager_Stacking>();
        carrying.m_StackHolder = new IRef<IStackHolder>(back);
        carrying.m_CharacterMover = new IRef<ICharacterMover>(rig.Mover);
        carrying.gameObject.SetActive(true);
        var tyre = new GameObject("Tyre").AddComponent<Stackable>();
        var wheel = new GameObject("Wheel").AddComponent<Stackable>();

        back.AddStackable(tyre, false);
        back.AddStackable(wheel, false);
        rig.Press(s_fullDragUp);
        rig.Hold(s_fullDragUp, 1);
        // Two items still give 10 × 0.5 = 5: the halving applies once, not once per item, which
        // would give 2.5.
        Assert.Equal(5f, rig.HorizontalVelocity.Length(), 0.05f);

        back.RemoveStackable(tyre);
        // The extra half second lets a wrongly restored speed show; one item is still on the back,
        // so 5 must hold.
        rig.Hold(s_fullDragUp, 0.5);
        Assert.Equal(5f, rig.HorizontalVelocity.Length(), 0.05f);

        back.RemoveStackable(wheel);
        rig.Hold(s_fullDragUp, 0.5);
        Assert.Equal(10f, rig.HorizontalVelocity.Length(), 0.05f);
        Assert.False(carrying.IsStacking);
    }

    [Fact]
    public void The_last_added_speed_multiplier_is_in_force()
    {
        using var rig = new WalkRig();
        var a = new SpeedMultiplier(0.5f);
        var b = new SpeedMultiplier(0.25f);
        var mover = rig.Mover;

        mover.AddExternalSpeedMultiplier(a);
        mover.AddExternalSpeedMultiplier(b);
        // Removing the newest multiplier brings the earlier one back into force: 10 × 0.5 = 5.
        mover.RemoveExternalSpeedMultiplier(b);
        Assert.Equal(5f, mover.m_MoveSpeed);

        mover.AddExternalSpeedMultiplier(b);
        // Removing the older one leaves the newer in force: 10 × 0.25 = 2.5, so removal goes by
        // instance and not by position.
        mover.RemoveExternalSpeedMultiplier(a);
        Assert.Equal(2.5f, mover.m_MoveSpeed);

        // A multiplier that was not added is ignored; removing the last real one restores the full
        // 10.
        mover.RemoveExternalSpeedMultiplier(new SpeedMultiplier(3f));
        Assert.Equal(2.5f, mover.m_MoveSpeed);
        mover.RemoveExternalSpeedMultiplier(b);
        Assert.Equal(10f, mover.m_MoveSpeed);
    }

    [Fact]
    public void The_walk_stops_at_a_wall_and_slides_along_it_and_a_zone_notices_enter_and_exit()
    {
        var zoneEvents = new List<string>();
        using var rig = new WalkRig(() =>
        {
            // Centred at Z 5 and 1 m deep, the wall has its near face at 4.5. The zone spans X 5
            // to 7 and Z 2.5 to 4.5, so a body sliding along the wall passes through it.
            WalkRig.Box("Wall", new Vector3(0f, 1f, 5f), new Vector3(40f, 2f, 1f));
            var zone = WalkRig.Box("Zone", new Vector3(6f, 1f, 3.5f), new Vector3(2f, 2f, 2f));
            zone.isTrigger = true;
            var relay = zone.gameObject.AddComponent<TriggerHelper>();
            relay.EnterTriggerEvent += other => zoneEvents.Add($"enter {other.name}");
            relay.ExitTriggerEvent += other => zoneEvents.Add($"exit {other.name}");
        });

        rig.Press(s_fullDragUp);
        rig.Hold(s_fullDragUp, 1.5);
        // The capsule's centre rests one radius (0.4) before the face, at 4.1, with 5 cm of gap or
        // 2 cm of overlap allowed.
        Assert.InRange(rig.Body.position.Z, 4.5f - 0.4f - 0.05f, 4.5f - 0.4f + 0.02f);
        Assert.Equal(0f, rig.HorizontalVelocity.Length(), 0.05f);

        var diagonal = new Vector2(200f, 200f);
        // The short hold lets the new direction take effect before the slide is timed.
        rig.Hold(diagonal, 0.1);
        rig.Hold(diagonal, 1);
        // The wall cancels the Z half of the diagonal, leaving 10 × √0.5 ≈ 7.07 m/s along X.
        Assert.Equal(10f * MathF.Sqrt(0.5f), rig.HorizontalVelocity.X, 0.2f);
        Assert.InRange(rig.Body.position.Z, 3.9f, 4.2f);

        // Another second carries the body well beyond X 7. Comparing the whole list also rules out
        // repeated enter or exit events.
        rig.Hold(diagonal, 1);
        Assert.Equal(["enter Player", "exit Player"], zoneEvents);
    }

    /// <summary>
    /// Both ramps must bend the motion, but only the steeper counts as a slope. At 10° a 10 m/s
    /// request becomes about 1.74 up and 9.85 forward; at 2° the ratio is 0.035, still more than
    /// the 0.01 tolerance away from flat.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(2f, false)]
    public void On_a_ramp_the_velocity_follows_the_surface_at_the_requested_speed(float degrees, bool isSlope)
    {
        using var rig = new WalkRig(() => WalkRig.Box("Ramp", new Vector3(0f, 0f, 0f), new Vector3(20f, 0.4f, 20f), Quaternion.Euler(-degrees, 0f, 0f)), start: new Vector3(0f, 1.2f, 0f));
        // The body starts slightly above the ramp and needs this time to come to rest on it.
        rig.Host.RunSeconds(0.5);

        var along = rig.Ground.FixMotionBySlope(new Vector3(0f, 0f, 10f));

        Assert.Equal(isSlope, rig.Ground.IsOnSlope);
        Assert.Equal(10f, along.Length(), 0.001f);
        Assert.Equal(MathF.Tan(degrees * MathF.PI / 180f), along.Y / along.Z, 0.01f);
    }

    [Fact]
    public void Off_the_ground_the_motion_is_left_alone()
    {
        using var rig = new WalkRig(start: new Vector3(0f, 30f, 0f));

        var motion = rig.Ground.FixMotionBySlope(new Vector3(3f, 0f, 4f));

        Assert.Equal(new Vector3(3f, 0f, 4f), motion);
        Assert.False(rig.Ground.IsOnSlope);
        Assert.False(rig.Ground.IsGrounded);
    }

    /// <summary>
    /// The body faces +Z. A zero direction counts as reached, the exact facing is reached even with
    /// angle 0, and (1, 1) lies 45° away, so 44 fails and 45.5 passes.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0f, 0f, -1f, false)]
    [InlineData(0f, 1f, 0f, true)]
    [InlineData(1f, 1f, 44f, false)]
    [InlineData(1f, 1f, 45.5f, true)]
    public void DirReached_compares_the_facing_with_a_direction(float x, float z, float stoppingAngle, bool reached)
    {
        using var rig = new WalkRig();

        Assert.Equal(reached, rig.Ground.DirReached(rig.Body.transform, new Vector3(x, 0f, z), stoppingAngle));
    }

    [Fact]
    public void RotateTo_turns_by_at_most_the_given_angle_on_the_floor_plane()
    {
        using var rig = new WalkRig();
        var body = rig.Body.transform;

        // The target is 90° away, so the limit of π/4 radians (45°) decides the result; its height
        // of 5 must not tilt the body.
        rig.Ground.RotateTo(body, new Vector3(1f, 5f, 0f), MathF.PI / 4f);

        Assert.Equal(45f, Vector3.Angle(Vector3.UnitZ, body.forward), 0.1f);
        Assert.Equal(0f, body.forward.Y, 0.001f);
    }
}
