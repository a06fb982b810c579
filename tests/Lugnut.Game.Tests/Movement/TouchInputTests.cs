/*
 * Feeds pointer and steering input to the drag joystick and checks the events it raises.
 * JoystickRig collects them in two lists: States gets true when steering starts and false when it
 * ends, and Moves gets a floor direction with a strength. Comparing whole lists also catches extra
 * or repeated events. Where a drag may raise several moves, only the last is examined.
 */
namespace Lugnut.Game.Tests.Movement;

public sealed class TouchInputTests
{
    private static readonly Vector2 s_centre = new(640f, 360f);

    [Fact]
    public void A_press_that_starts_on_a_button_never_steers()
    {
        using var rig = new JoystickRig();

        // The finger travels far off the button, so it is the place where the press began that
        // rules steering out.
        rig.Drag(JoystickRig.OnButton, JoystickRig.OnButton + new Vector2(300f, 300f));
        rig.Frame(JoystickRig.OnButton, held: false);

        Assert.Empty(rig.States);
        Assert.Empty(rig.Moves);
    }

    [Fact]
    public void A_press_and_release_inside_the_dead_zone_starts_and_ends_without_moving()
    {
        using var rig = new JoystickRig();

        // Five pixels stay inside the dead zone: the touch is still announced and ended, but no
        // direction is sent.
        rig.Drag(s_centre, s_centre + new Vector2(5f, 0f));
        rig.Frame(s_centre + new Vector2(5f, 0f), held: false);

        Assert.Equal([true, false], rig.States);
        Assert.Empty(rig.Moves);
    }

    [Theory]
    [InlineData(false, new[] { true, false })]
    [InlineData(true, new bool[0])]
    public void A_tap_within_one_frame_starts_and_ends_a_touch_unless_it_is_on_a_button(bool onButton, bool[] expected)
    {
        using var rig = new JoystickRig();

        rig.Tap(onButton ? JoystickRig.OnButton : s_centre);
        // An idle frame follows the tap, which would reveal a late or doubled end event.
        rig.Frame(s_centre, held: false);

        Assert.Equal(expected, rig.States);
        Assert.Empty(rig.Moves);
        Assert.False(rig.Joystick.IsDragging);
    }

    /// <summary>
    /// Screen right becomes +X and screen up becomes +Z; the floor direction has no height.
    /// </summary>
    [Theory]
    [InlineData(0f, 200f, 0f, 1f)]
    [InlineData(200f, 0f, 1f, 0f)]
    [InlineData(0f, -200f, 0f, -1f)]
    [InlineData(-200f, 0f, -1f, 0f)]
    public void Screen_directions_map_onto_the_floor(float right, float up, float floorX, float floorZ)
    {
        using var rig = new JoystickRig();

        rig.Drag(s_centre, s_centre + new Vector2(right, up));

        var (direction, _) = rig.Moves[^1];
        Assert.Equal(floorX, direction.X, 0.001f);
        Assert.Equal(0f, direction.Y);
        Assert.Equal(floorZ, direction.Z, 0.001f);
    }

    /// <summary>
    /// With a radius of 72, a drag of 36 gives 36 / 72 = 0.5 and one of 500 is capped at 1. With
    /// the length switched off, even 36 gives 1.
    /// </summary>
    [Theory]
    [InlineData(true, 36f, 0.5f)]
    [InlineData(true, 500f, 1f)]
    [InlineData(false, 36f, 1f)]
    public void The_strength_is_the_drag_length_or_always_one(bool sendDragLength, float drag, float expected)
    {
        using var rig = new JoystickRig(joystick =>
        {
            joystick._sendDragLength = sendDragLength;
            // Keeps the centre where the press began, so the drag length is measured from there.
            joystick._followingMode = false;
        });

        rig.Drag(s_centre, s_centre + new Vector2(0f, drag));

        Assert.Equal(72f, rig.Joystick._maxDragRadius, 0.001f);
        Assert.Equal(expected, rig.Moves[^1].Amount, 0.001f);
    }

    [Fact]
    public void The_radius_follows_the_smaller_screen_side()
    {
        // 0.1 × 1080 = 108; the longer side would have given 192.
        using var rig = new JoystickRig(joystick => joystick._dragMax = 0.1f, width: 1080, height: 1920);

        Assert.Equal(108f, rig.Joystick._maxDragRadius, 0.001f);
    }

    [Fact]
    public void In_following_mode_the_centre_slides_toward_a_finger_far_beyond_the_radius()
    {
        using var rig = new JoystickRig(joystick => joystick._followingMode = true);
        var finger = s_centre + new Vector2(600f, 0f);

        rig.Drag(s_centre, finger);
        var before = rig.Joystick.CenterPos.X;
        // The finger has not moved since the drag, so any change in the centre is the joystick
        // catching up by itself.
        rig.Frame(finger, held: true);
        var after = rig.Joystick.CenterPos.X;

        Assert.True(after > before, $"{after} should be past {before}");
        // The slide ends a radius short of the finger: with the finger at X 1240 and a radius of
        // 72, the centre may come no further than 1168. That keeps the strength at 1.
        Assert.True(finger.X - after > rig.Joystick._maxDragRadius - 0.001f, "the centre stays at least a radius behind");
        Assert.All(rig.Moves, move => Assert.Equal(1f, move.Amount, 0.001f));
    }

    [Fact]
    public void Steering_lasts_until_the_touch_ends_and_keeps_the_last_direction_at_the_centre()
    {
        using var rig = new JoystickRig(joystick => joystick._followingMode = false);

        rig.Drag(s_centre, s_centre + new Vector2(0f, 100f));
        // Back at the centre but still held: the strength falls to 0 while the direction stays +Z,
        // so listeners don't receive a zero vector, and the touch ends only on release.
        rig.Frame(s_centre, held: true);
        var (direction, amount) = rig.Moves[^1];
        rig.Frame(s_centre, held: false);

        Assert.Equal(new Vector3(0f, 0f, 1f), direction);
        Assert.Equal(0f, amount);
        Assert.Equal([true, false], rig.States);
    }

    [Fact]
    public void Keys_and_stick_steer_through_the_same_events()
    {
        using var rig = new JoystickRig();

        rig.Steer(new Vector2(1f, 0f));
        // The vector is split into a unit direction and its length, so (0, 0.5) arrives as +Z with
        // strength 0.5. Changing direction raises no second start; only the zero vector ends
        // steering.
        rig.Steer(new Vector2(0f, 0.5f));
        rig.Steer(Vector2.Zero);

        Assert.Equal([true, false], rig.States);
        Assert.Equal((new Vector3(1f, 0f, 0f), 1f), rig.Moves[0]);
        Assert.Equal((new Vector3(0f, 0f, 1f), 0.5f), rig.Moves[1]);
    }

    [Fact]
    public void A_touch_takes_over_from_the_keys()
    {
        using var rig = new JoystickRig();
        rig.Host.Runtime.Input.FeedSteering(new Vector2(1f, 0f));
        rig.Host.Step();

        // The steering vector is not reset here, so the touch itself has to end the key steering
        // before it starts its own: true, false, true.
        rig.Frame(s_centre, held: true);

        Assert.Equal([true, false, true], rig.States);
    }
}
