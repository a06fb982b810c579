/*
 * Checks the mapping from the engine's world to Raylib's, which mirrors z because the two differ
 * in handedness, and the matrix layout Raylib expects. The rotation and transform tests compare
 * two routes to one result: moving in the engine and then mapping, against mapping first and then
 * moving with the mapped rotation or matrix.
 */
using System.Numerics;
using Lugnut.Desktop.Rendering;
using Lugnut.Engine.Mathematics;

namespace Lugnut.Desktop.Tests;

public sealed class CoordinateMappingTests
{
    /// <summary>
    /// Bounds the distance between two points, not each component, and leaves room for
    /// single-precision rounding.
    /// </summary>
    private const float Tolerance = 1e-5f;

    public static TheoryData<Vector3, Vector3> Points => new()
    {
        { Vector3.Zero, Vector3.Zero },
        { new(1f, 2f, 3f), new(1f, 2f, -3f) },
        { new(-4f, 0f, -22f), new(-4f, 0f, 22f) },
        { new(0f, 22f, -22f), new(0f, 22f, 22f) },
    };

    public static TheoryData<float, float, float> EulerAngles => new()
    {
        { 0f, 0f, 0f },
        { 0f, 90f, 0f },
        { 45f, 0f, 0f },
        { 55f, 35f, 0f },
        { -20f, 200f, 30f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_world_point_keeps_x_and_y_and_mirrors_z(Vector3 enginePoint, Vector3 expected) =>
        AssertClose(expected, CoordinateMapping.Point(enginePoint));

    [Theory]
    [MemberData(nameof(EulerAngles))]
    public void A_rotations_forward_axis_maps_like_a_direction(float pitch, float yaw, float roll)
    {
        var rotation = Quaternion.Euler(pitch, yaw, roll);
        var engineForward = Vector3.Transform(Vector3.UnitZ, rotation);

        var mapped = CoordinateMapping.Rotation(rotation);
        var raylibForward = Vector3.Transform(CoordinateMapping.Direction(Vector3.UnitZ), mapped);

        AssertClose(CoordinateMapping.Direction(engineForward), raylibForward);
    }

    [Theory]
    [MemberData(nameof(EulerAngles))]
    public void A_mapped_transform_moves_mapped_points_where_the_engine_moves_them(float pitch, float yaw, float roll)
    {
        // System.Numerics multiplies row vectors, so the leftmost matrix acts first: scale,
        // rotate, then translate. The uneven scale exposes a mapping that handles only rigid
        // motions.
        var localToWorld = Matrix4x4.CreateScale(2f, 0.5f, 3f)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(pitch, yaw, roll))
            * Matrix4x4.CreateTranslation(4f, 1f, -6f);
        var localPoint = new Vector3(0.5f, -0.5f, 0.5f);

        var viaEngine = CoordinateMapping.Point(Vector3.Transform(localPoint, localToWorld));
        var viaRaylib = Vector3.Transform(CoordinateMapping.Point(localPoint), CoordinateMapping.Transform(localToWorld));

        AssertClose(viaEngine, viaRaylib);
        // The scale gives a determinant of 2 × 0.5 × 3 = 3. Mirroring before and after the
        // transform flips the sign twice and keeps it at 3; a single mirror would give -3 and turn
        // triangles inside out.
        Assert.True(CoordinateMapping.Transform(localToWorld).GetDeterminant() > 0f, "a mapped transform must keep triangle winding");
    }

    [Fact]
    public void Through_the_garage_camera_screen_right_is_world_x_and_screen_up_is_world_z_on_the_floor()
    {
        // The view direction is (0, -22, 23.5), down and along +z. Mapped, forward is about (0,
        // -0.68, -0.73) and up about (0, 0.73, -0.68), whose cross product is (1, 0, 0).
        var rotation = Quaternion.LookRotation(new Vector3(0f, 0f, 1.5f) - new Vector3(0f, 22f, -22f));
        var forward = CoordinateMapping.Direction(Vector3.Transform(Vector3.UnitZ, rotation));
        var up = CoordinateMapping.Direction(Vector3.Transform(Vector3.UnitY, rotation));

        // Raylib is right-handed: its camera's screen right is forward × up.
        var screenRight = Vector3.Normalize(Vector3.Cross(forward, up));
        // Dropping the height leaves the part of screen up that lies on the floor, here (0, 0,
        // -1). Mirroring it again in the assertion brings it back to engine space as +z.
        var screenUpOnFloor = Vector3.Normalize(up with { Y = 0f });

        AssertClose(Vector3.UnitX, CoordinateMapping.Direction(screenRight));
        AssertClose(Vector3.UnitZ, CoordinateMapping.Direction(screenUpOnFloor));
    }

    [Fact]
    public void Raylib_matrices_hold_the_translation_in_the_last_column()
    {
        // System.Numerics keeps the translation in M41 to M43, so the conversion must transpose;
        // the second assertion checks that nothing stays in the old place.
        var matrix = RaylibMatrix.FromRowVectorForm(Matrix4x4.CreateTranslation(1f, 2f, 3f));

        Assert.Equal(new Vector3(1f, 2f, 3f), new Vector3(matrix.M14, matrix.M24, matrix.M34));
        Assert.Equal(Vector3.Zero, new Vector3(matrix.M41, matrix.M42, matrix.M43));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
