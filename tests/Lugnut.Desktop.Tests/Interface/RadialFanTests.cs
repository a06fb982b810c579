/*
 * Checks the geometry of radially filled images: the rim points of a slice, their place on the
 * screen and the winding of the triangles made from them. RadialFan.Build writes rim points as
 * fractions of the rectangle with y up and returns how many it wrote. ScreenRects.PointIn then
 * turns a fraction into pixels with y down, which is where the visible direction of a fill is
 * settled.
 */
using System.Numerics;
using Lugnut.Desktop.Interface;
using Lugnut.Engine.Interface;
using Raylib_cs;
using Image = Lugnut.Engine.Interface.Image;

namespace Lugnut.Desktop.Tests.Interface;

public sealed class RadialFanTests
{
    /// <summary>
    /// Leaves room for float rounding; it serves both for fractions and for pixels.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Angle 0 is the middle of the right edge and 90 the middle of the top. A sweep of 45 from 90
    /// ends exactly on the top left corner, which must appear once, not twice. A full turn gives
    /// six points: the start, four corners and the start again.
    /// </summary>
    public static TheoryData<float, float, Vector2[]> Slices => new()
    {
        // start, sweep (counter-clockwise positive), rim points in fractions with y up
        { 90f, -90f, [new(0.5f, 1f), new(1f, 1f), new(1f, 0.5f)] },
        { 0f, 90f, [new(1f, 0.5f), new(1f, 1f), new(0.5f, 1f)] },
        { 90f, 45f, [new(0.5f, 1f), new(0f, 1f)] },
        { 270f, 180f, [new(0.5f, 0f), new(1f, 0f), new(1f, 1f), new(0.5f, 1f)] },
        { 0f, 360f, [new(1f, 0.5f), new(1f, 1f), new(0f, 1f), new(0f, 0f), new(1f, 0f), new(1f, 0.5f)] },
        { 180f, -360f, [new(0f, 0.5f), new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f), new(0f, 0.5f)] },
    };

    [Theory]
    [MemberData(nameof(Slices))]
    public void A_slice_runs_along_the_rectangle_edge_through_the_corners_it_passes(float start, float sweep, Vector2[] expected)
    {
        var rim = new Vector2[RadialFan.MaxPoints];

        var count = RadialFan.Build(start, sweep, rim);

        Assert.Equal(expected.Length, count);
        for (var i = 0; i < count; i++)
        {
            AssertClose(expected[i], rim[i]);
        }
    }

    /// <summary>
    /// NaN fails every ordinary comparison, so a test for zero alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void An_empty_slice_has_no_points(float sweep) =>
        Assert.Equal(0, RadialFan.Build(90f, sweep, new Vector2[RadialFan.MaxPoints]));

    [Fact]
    public void A_clockwise_fill_from_the_top_passes_the_right_side_before_the_bottom_on_screen()
    {
        using var host = new Lugnut.Engine.Hosting.HeadlessHost();
        var image = new Lugnut.Engine.Core.GameObject("Ring").AddComponent<Image>();
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = FillOrigin.Top;
        image.fillClockwise = true;
        // 0.3 of a turn is 108 degrees, 18 past the middle of the right side. The end lies 0.5 ×
        // tan 18° ≈ 0.16 of the height below that middle, so at about y = 213 in the rectangle
        // used here.
        image.fillAmount = 0.3f;
        Assert.True(image.GetRadialFill(out var start, out var sweep));
        var rim = new Vector2[RadialFan.MaxPoints];
        var count = RadialFan.Build(start, sweep, rim);

        // A rectangle at (100, 200), 40 wide and 20 high, in Raylib's pixels (y down).
        var rect = new Rectangle(100f, 200f, 40f, 20f);
        var first = ScreenRects.PointIn(rect, rim[0]);
        var corner = ScreenRects.PointIn(rect, rim[1]);
        // The buffer has room for the largest slice, so the last point is found through count, not
        // through the array's length.
        var last = ScreenRects.PointIn(rect, rim[count - 1]);

        AssertClose(new Vector2(120f, 200f), first);
        AssertClose(new Vector2(140f, 200f), corner);
        Assert.Equal(140f, last.X, Tolerance);
        Assert.True(last.Y > 210f, $"30% clockwise from the top ends below the middle of the right side, got {last}");
    }

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>Screen points, y down; Raylib's own triangles are counter-clockwise as seen (top, lower left, lower right).</summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, bool> Windings => new()
    {
        { "top, lower left, lower right (Raylib's order)", new(100f, 80f), new(40f, 150f), new(160f, 150f), true },
        { "top, lower right, lower left", new(100f, 80f), new(160f, 150f), new(40f, 150f), false },
        { "a slice's centre, then clockwise rim points as drawn", new(50f, 50f), new(50f, 0f), new(100f, 50f), false },
        { "a slice's centre, then counter-clockwise rim points as drawn", new(50f, 50f), new(100f, 50f), new(50f, 0f), true },
    };

    /// <summary>
    /// The last two rows are one triangle with its rim points swapped, and just one order is kept.
    /// With y down, the kept order gives a negative cross product of the edges from the first
    /// point: (-60, 70) and (60, 70) give -8400.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windings))]
    public void A_slice_triangle_is_kept_only_in_the_winding_the_batch_draws_with_back_faces_culled(string triangle, Vector2 first, Vector2 second, Vector2 third, bool kept)
    {
        Assert.True(kept == RadialFan.IsKeptWinding(first, second, third), triangle);
    }
}
