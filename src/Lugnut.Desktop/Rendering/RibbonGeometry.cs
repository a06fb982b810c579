using System.Numerics;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// The two edges of a flat strip along a polyline, in engine space. The strip lies flat (facing up) where the
/// line runs along the ground and turns to face the viewer where it runs steeply up or down. Corners are
/// mitred, with the mitre capped so a sharp turn does not shoot out a spike.
/// </summary>
internal static class RibbonGeometry
{
    /// <summary>A mitre is at most this many half-widths long.</summary>
    public const float MaxMiter = 3f;

    private const float SteepSine = 0.9f;

    /// <summary>
    /// Writes the points of the strip's two edges and returns how many there are: one per point, and for a
    /// loop one more that repeats the first. Both destinations need room for <c>points.Length + 1</c>.
    /// </summary>
    /// <param name="viewDirection">Where the camera looks, for steep segments.</param>
    public static int Build(ReadOnlySpan<Vector3> points, bool loop, float width, Vector3 viewDirection, Span<Vector3> edgeA, Span<Vector3> edgeB)
    {
        var count = points.Length;
        if (count < 2)
        {
            return 0;
        }

        var closed = loop && count > 2;
        var half = MathF.Max(width, 0f) * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var hasBefore = closed || i > 0;
            var hasAfter = closed || i < count - 1;
            var before = hasBefore ? Side(points[Wrap(i - 1, count)], points[i], viewDirection) : Vector3.Zero;
            var after = hasAfter ? Side(points[i], points[Wrap(i + 1, count)], viewDirection) : Vector3.Zero;
            var offset = Offset(before, after, half);
            edgeA[i] = points[i] + offset;
            edgeB[i] = points[i] - offset;
        }

        if (!closed)
        {
            return count;
        }

        edgeA[count] = edgeA[0];
        edgeB[count] = edgeB[0];
        return count + 1;
    }

    /// <summary>The unit vector across a segment (cross of the strip's normal and the segment), or zero for a segment of no length.</summary>
    public static Vector3 Side(Vector3 from, Vector3 to, Vector3 viewDirection)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-6f)
        {
            return Vector3.Zero;
        }

        along /= length;
        var normal = MathF.Abs(along.Y) > SteepSine ? -viewDirection : Vector3.UnitY;
        var side = Vector3.Cross(normal, along);
        var sideLength = side.Length();
        return sideLength < 1e-6f ? Vector3.Zero : side / sideLength;
    }

    private static Vector3 Offset(Vector3 before, Vector3 after, float half)
    {
        if (before == Vector3.Zero)
        {
            return after * half;
        }

        if (after == Vector3.Zero)
        {
            return before * half;
        }

        var miter = before + after;
        var miterLength = miter.Length();
        if (miterLength < 1e-6f)
        {
            // The line doubles back on itself: keep the width of the segment leaving the point.
            return after * half;
        }

        miter /= miterLength;
        var stretch = 1f / MathF.Max(Vector3.Dot(miter, after), 1f / MaxMiter);
        return miter * (half * stretch);
    }

    private static int Wrap(int index, int count) => ((index % count) + count) % count;
}
