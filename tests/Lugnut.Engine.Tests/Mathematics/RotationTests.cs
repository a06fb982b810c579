/*
 * Pins down the sign and axis conventions of Euler angles in degrees, the behaviour of
 * LookRotation, and the reading of angles back from a quaternion. Expected directions come from
 * turning unit axes, and rotations are compared within a tolerance.
 */
using System.Numerics;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Mathematics;

/// <summary>Euler angles and look rotations in the engine's left-handed, y-up, z-forward frame.</summary>
public sealed class RotationTests
{
    [Fact]
    public void A_quarter_turn_of_yaw_maps_forward_to_right()
    {
        Approx.Equal(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Quaternion.Euler(0f, 90f, 0f)));
        Approx.Equal(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, Quaternion.Euler(0f, 90f, 0f)));
        // A positive pitch tips forward downward.
        Approx.Equal(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Quaternion.Euler(90f, 0f, 0f)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 90f)]
    [InlineData(0f, -135f)]
    [InlineData(30f, 45f)]
    [InlineData(-60f, 200f)]
    [InlineData(89f, 10f)]
    public void LookRotation_of_a_turned_forward_axis_is_that_turn(float pitch, float yaw)
    {
        var turn = Quaternion.Euler(pitch, yaw, 0f);
        // The length of 3 shows that LookRotation accepts directions that are not normalised. Roll
        // stays zero above, since a direction alone cannot carry it.
        var direction = Vector3.Transform(Vector3.UnitZ, turn) * 3f;

        Approx.SameRotation(turn, Quaternion.LookRotation(direction));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 1f, -1f)]
    [InlineData(0f, -1f, 0.001f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    public void LookRotation_points_forward_along_the_direction_with_a_level_right_axis(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);

        var look = Quaternion.LookRotation(direction);

        Approx.Equal(Vector3.Normalize(direction), Vector3.Transform(Vector3.UnitZ, look));
        var up = Vector3.Transform(Vector3.UnitY, look);
        // Straight up or down leaves no unique level right axis, and a plain cross product with
        // world up would be zero there, so the result is at least required to be finite.
        Assert.True(float.IsFinite(up.X) && float.IsFinite(up.Y) && float.IsFinite(up.Z));
        // Near the vertical the level check is skipped: (0, -1, 0.001) normalises to a y of almost
        // -1, while (1, 1, -1) gives about 0.58 and is checked.
        if (MathF.Abs(Vector3.Normalize(direction).Y) < 0.999f)
        {
            Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, look).Y, 4);
            Assert.True(up.Y > 0f);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(45f, 180f, 90f)]
    [InlineData(300f, 15f, 350f)]
    [InlineData(89f, 359f, 1f)]
    [InlineData(271f, 90f, 180f)]
    public void Euler_angles_read_back_as_they_were_given(float x, float y, float z)
    {
        var angles = new Vector3(x, y, z);

        var read = Quaternion.Euler(angles).eulerAngles;

        // These pitches stay short of straight up and down (300 is -60, 271 is -89), so the triple
        // that comes back is the one given.
        Approx.SameAngles(angles, read, 0.05f);
        Assert.InRange(read.X, 0f, 360f);
        Assert.InRange(read.Y, 0f, 360f);
        Assert.InRange(read.Z, 0f, 360f);
    }

    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(90f, 0f, 40f)]
    [InlineData(270f, 120f, 60f)]
    [InlineData(120f, 0f, 0f)]
    [InlineData(-30f, -45f, -60f)]
    public void Euler_angles_of_any_rotation_rebuild_the_same_rotation(float x, float y, float z)
    {
        var rotation = Quaternion.Euler(x, y, z);

        // Here the angles may differ and only the rotation must match. At a pitch of 90 or 270,
        // yaw and roll turn about the same axis, and a pitch of 120 is the same rotation as 60,
        // 180, 180.
        Approx.SameRotation(rotation, Quaternion.Euler(rotation.eulerAngles), 0.1f);
    }
}
