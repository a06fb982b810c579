/*
 * Checks RibbonGeometry.Build, which turns a line of points into two rows of edge points, a and b,
 * and returns how many it wrote to each. The local Build supplies the buffers and one fixed view
 * direction. Most checks measure widths and distances, so they don't depend on which row is left
 * or right.
 */
using System.Numerics;
using Lugnut.Desktop.Rendering;

namespace Lugnut.Desktop.Tests.Rendering;

public sealed class RibbonGeometryTests
{
    private const float Tolerance = 1e-4f;
    private static readonly Vector3 s_lookingDownAndAhead = Vector3.Normalize(new Vector3(0f, -1f, 1f));

    [Fact]
    public void A_straight_line_on_the_floor_becomes_a_flat_strip_of_its_width()
    {
        Vector3[] points = [new(0f, 0.02f, 0f), new(0f, 0.02f, 2f), new(0f, 0.02f, 5f)];
        var (a, b, count) = Build(points, loop: false, width: 0.4f);

        Assert.Equal(3, count);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(0.4f, Vector3.Distance(a[i], b[i]), Tolerance);
            Assert.Equal(points[i].Y, a[i].Y, Tolerance);
            Assert.Equal(points[i].Y, b[i].Y, Tolerance);
            AssertClose(points[i], (a[i] + b[i]) * 0.5f);
        }
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(45f)]
    [InlineData(-120f)]
    public void A_corner_is_mitred_so_both_edges_stay_at_half_the_width_from_each_segment(float turnDegrees)
    {
        // The turn is measured from the incoming +z heading. A mitre stretches the half width by 1
        // / cos(turn / 2): at 90 degrees the corner lies 0.5 × 1.414 = 0.707 from the centre, and
        // at −120 it lies 1.0 away, so a MaxMiter below 2 would fail this.
        var turn = turnDegrees * (MathF.PI / 180f);
        Vector3[] points = [new(0f, 0f, -3f), Vector3.Zero, new Vector3(MathF.Sin(turn), 0f, MathF.Cos(turn)) * 3f];
        var (a, b, _) = Build(points, loop: false, width: 1f);

        // The corner points lie on both offset lines: half a width from the segment before and the one after.
        Assert.Equal(0.5f, DistanceToLine(a[1], points[0], points[1]), Tolerance);
        Assert.Equal(0.5f, DistanceToLine(a[1], points[1], points[2]), Tolerance);
        Assert.Equal(0.5f, DistanceToLine(b[1], points[0], points[1]), Tolerance);
        Assert.Equal(0.5f, DistanceToLine(b[1], points[1], points[2]), Tolerance);
    }

    [Fact]
    public void A_hairpin_turn_caps_the_mitre_instead_of_shooting_out_a_spike()
    {
        // The line comes back almost on itself, only 0.05 to the side, so an uncapped mitre would
        // reach about 80 units.
        Vector3[] points = [new(0f, 0f, 0f), new(0f, 0f, 4f), new(0.05f, 0f, 0f)];
        var (a, b, _) = Build(points, loop: false, width: 1f);

        Assert.True(Vector3.Distance(a[1], points[1]) <= (RibbonGeometry.MaxMiter * 0.5f) + Tolerance);
        Assert.True(Vector3.Distance(b[1], points[1]) <= (RibbonGeometry.MaxMiter * 0.5f) + Tolerance);
    }

    [Fact]
    public void A_loop_closes_on_its_first_point_with_a_mitred_join()
    {
        Vector3[] square = [new(0f, 0f, 0f), new(2f, 0f, 0f), new(2f, 0f, 2f), new(0f, 0f, 2f)];
        var (a, b, count) = Build(square, loop: true, width: 0.2f);

        // Four corners plus the first one repeated to close the strip.
        Assert.Equal(5, count);
        AssertClose(a[0], a[4]);
        AssertClose(b[0], b[4]);
        // The half width 0.1 times √2 is the mitre of a right angle, so the closing corner is
        // joined like the others.
        Assert.Equal(0.1f * MathF.Sqrt(2f), Vector3.Distance(a[0], square[0]), Tolerance);
    }

    [Fact]
    public void A_vertical_segment_turns_to_face_the_camera()
    {
        Vector3[] rope = [new(1f, 3f, 1f), new(1f, 0f, 1f)];
        var (a, b, _) = Build(rope, loop: false, width: 0.2f);

        // A vertical line has no sideways direction of its own on the floor, so the width must lie
        // square to the view: dot product 0.
        var across = a[0] - b[0];
        Assert.Equal(0.2f, across.Length(), Tolerance);
        Assert.Equal(0f, Vector3.Dot(across, s_lookingDownAndAhead), Tolerance);
    }

    [Fact]
    public void Repeated_points_and_too_few_points_give_no_broken_geometry()
    {
        // The first segment has no length, and normalising its direction would give NaN.
        Vector3[] repeated = [Vector3.Zero, Vector3.Zero, new(1f, 0f, 0f)];
        var (a, b, count) = Build(repeated, loop: false, width: 0.5f);

        Assert.Equal(3, count);
        // A NaN or infinity in one coordinate carries into the sum, so one test covers all three.
        Assert.All(a.AsSpan(0, count).ToArray().Concat(b.AsSpan(0, count).ToArray()), point => Assert.True(float.IsFinite(point.X + point.Y + point.Z)));
        // A single point has no segment, so nothing is written even for a loop.
        Assert.Equal(0, Build([Vector3.One], loop: true, width: 1f).Count);
    }

    private static (Vector3[] A, Vector3[] B, int Count) Build(Vector3[] points, bool loop, float width)
    {
        // One slot more than the points, for the first point a loop repeats; only the first count
        // entries are filled.
        var a = new Vector3[points.Length + 1];
        var b = new Vector3[points.Length + 1];
        var count = RibbonGeometry.Build(points, loop, width, s_lookingDownAndAhead, a, b);
        return (a, b, count);
    }

    /// <summary>
    /// Takes away the part of the offset along the line and measures the rest. The line is endless,
    /// which matters because a mitred corner can lie beyond the segment's end.
    /// </summary>
    private static float DistanceToLine(Vector3 point, Vector3 from, Vector3 to)
    {
        var along = Vector3.Normalize(to - from);
        var offset = point - from;
        return (offset - (along * Vector3.Dot(offset, along))).Length();
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
