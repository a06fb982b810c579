using System.Numerics;

namespace Lugnut.Desktop.Interface;

/// <summary>
/// The outline of a radial fill as a fan around the centre of its rectangle: the points where the rays of
/// the slice meet the rectangle's edge, in fractions of the rectangle (x right, y up), with the corners the
/// slice passes. Angles are degrees, 0 along +x, counter-clockwise positive (y up).
/// </summary>
internal static class RadialFan
{
    /// <summary>Room enough for any slice: its two ends and the four corners a full turn passes, with spare.</summary>
    public const int MaxPoints = 8;

    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>Writes the rim points of the slice, in sweep order, and returns how many; 0 for an empty slice.</summary>
    public static int Build(float startDegrees, float sweepDegrees, Span<Vector2> rim)
    {
        if (rim.Length < MaxPoints)
        {
            throw new ArgumentException($"The rim needs room for {MaxPoints} points.", nameof(rim));
        }

        var sweep = Math.Clamp(sweepDegrees, -360f, 360f);
        if (!(MathF.Abs(sweep) > 1e-3f))
        {
            return 0;
        }

        var count = 0;
        rim[count++] = OnEdge(startDegrees);
        var direction = MathF.Sign(sweep);

        // Corners sit at 45° + k·90° in fractions of the rectangle, whatever its aspect.
        var corner = direction > 0
            ? (MathF.Floor((startDegrees - 45f) / 90f) * 90f) + 135f
            : (MathF.Ceiling((startDegrees - 45f) / 90f) * 90f) - 45f;
        var end = startDegrees + sweep;
        while (direction > 0 ? corner < end : corner > end)
        {
            if (corner != startDegrees)
            {
                rim[count++] = OnEdge(corner);
            }

            corner += 90f * direction;
        }

        rim[count++] = OnEdge(end);
        return count;
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> leaves the rectangle.</summary>
    public static Vector2 OnEdge(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var ray = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var reach = 0.5f / MathF.Max(MathF.Abs(ray.X), MathF.Abs(ray.Y));
        return Center + (ray * reach);
    }

    /// <summary>
    /// Whether a triangle of screen points (y down) winds the way Raylib's batch keeps with back faces culled:
    /// counter-clockwise as seen on the screen, as its own triangles are.
    /// </summary>
    public static bool IsKeptWinding(Vector2 first, Vector2 second, Vector2 third)
    {
        var cross = ((second.X - first.X) * (third.Y - first.Y)) - ((second.Y - first.Y) * (third.X - first.X));
        return cross <= 0f;
    }
}
