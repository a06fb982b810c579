/*
 * Checks that a line renderer stores its points in order, resizes them, converts them to world
 * space and is listed for drawing. Each test gets a started host and its one line from Started,
 * then works on the line directly without stepping the host. The using declaration in each test
 * disposes the host.
 */
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Rendering;
using Lugnut.Engine.Rendering.Effects;

namespace Lugnut.Engine.Tests.Rendering;

public sealed class LineRendererTests
{
    private static readonly Vector3[] s_zigzag = [new(0f, 0f, 0f), new(1f, 0f, 1f), new(2f, 0f, 0f)];

    [Fact]
    public void Points_set_together_or_one_by_one_are_stored_in_order()
    {
        using var host = Started(out var line);

        line.SetPositions(s_zigzag);
        line.SetPosition(1, new Vector3(1f, 2f, 3f));

        Assert.Equal(3, line.positionCount);
        Assert.Equal([s_zigzag[0], new Vector3(1f, 2f, 3f), s_zigzag[2]], line.positions.ToArray());
        // Valid indices run from 0 to positionCount - 1, so with three points index 3 is already
        // out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(-1));
    }

    [Fact]
    public void Changing_the_count_keeps_the_first_points_and_new_ones_start_at_the_origin()
    {
        using var host = Started(out var line);
        line.SetPositions(s_zigzag);

        // Shrinking to two drops the third point for good: after growing to four, index 2 reads
        // (0, 0, 0) and not the old (2, 0, 0).
        line.positionCount = 2;
        line.positionCount = 4;

        Assert.Equal([s_zigzag[0], s_zigzag[1], Vector3.Zero, Vector3.Zero], line.positions.ToArray());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void World_positions_follow_the_object_only_for_local_points(bool useWorldSpace)
    {
        using var host = Started(out var line);
        line.useWorldSpace = useWorldSpace;
        line.transform.position = new Vector3(10f, 0f, 0f);
        line.SetPositions(s_zigzag);

        Span<Vector3> world = stackalloc Vector3[3];
        var count = line.GetWorldPositions(world);

        Assert.Equal(3, count);
        // The object only moves and is not turned, so local points shift by its position: the last
        // one, (2, 0, 0), comes out at (12, 0, 0). World-space points stay as they were set.
        var shift = useWorldSpace ? Vector3.Zero : new Vector3(10f, 0f, 0f);
        Assert.Equal(s_zigzag[2] + shift, world[2]);
        Assert.Equal(s_zigzag[2] + shift, line.GetWorldPosition(2));
    }

    [Fact]
    public void An_enabled_line_is_listed_for_drawing_with_its_material_colour()
    {
        using var host = Started(out var line);
        // Fetched once and checked again after the deactivation, so the test relies on this
        // collection following later changes.
        var drawn = host.Runtime.Rendering.LineRenderers;
        Assert.Contains(line, drawn);
        // White is what a line draws with before it has been given a material.
        Assert.Equal(Color.White, line.drawColor);

        var paint = new Material("Tow rope", Color.FromHex("#FFAA00"));
        line.sharedMaterial = paint;
        Assert.Equal(paint.color, line.drawColor);

        line.gameObject.SetActive(false);
        Assert.DoesNotContain(line, drawn);
    }

    private static HeadlessHost Started(out LineRenderer line)
    {
        var host = new HeadlessHost(store: null, seed: 1, frameDelta: 1f / 60f);
        // A lambda can't capture an out parameter, so the callback fills this local, which is
        // copied to line once Start has run the callback.
        LineRenderer? built = null;
        host.Runtime.Scenes.Register("Line", () => built = new GameObject("Rope").AddComponent<LineRenderer>());
        host.Start("Line");
        line = built!;
        return host;
    }
}
