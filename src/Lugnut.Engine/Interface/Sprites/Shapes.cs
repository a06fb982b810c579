using System.Numerics;
using Lugnut.Engine.Mathematics;

namespace Lugnut.Engine.Interface;

/// <summary>
/// The primitive shapes sprites are painted from, in image coordinates (x right, y down, pixels). Distances are
/// exact or close to it near the edges, which is all the coverage-based anti-aliasing needs.
/// </summary>
public static class Shapes
{
    public static Shape Circle(Vector2 center, float radius) => p => Vector2.Distance(p, center) - radius;

    public static Shape Ring(Vector2 center, float outerRadius, float innerRadius)
    {
        var middle = (outerRadius + innerRadius) * 0.5f;
        var half = (outerRadius - innerRadius) * 0.5f;
        return p => MathF.Abs(Vector2.Distance(p, center) - middle) - half;
    }

    /// <summary>A box of half size <paramref name="halfSize"/> with rounded corners, turned by <paramref name="degrees"/> (clockwise on the image).</summary>
    public static Shape RoundedBox(Vector2 center, Vector2 halfSize, float cornerRadius, float degrees = 0f)
    {
        var cos = MathF.Cos(-degrees * Mathf.Deg2Rad);
        var sin = MathF.Sin(-degrees * Mathf.Deg2Rad);
        var inner = Vector2.Max(halfSize - new Vector2(cornerRadius), Vector2.Zero);
        return p =>
        {
            var d = p - center;
            var local = new Vector2(MathF.Abs((d.X * cos) - (d.Y * sin)), MathF.Abs((d.X * sin) + (d.Y * cos)));
            var q = local - inner;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
        };
    }

    /// <summary>A stroke from <paramref name="from"/> to <paramref name="to"/> with round ends.</summary>
    public static Shape Line(Vector2 from, Vector2 to, float thickness)
    {
        var along = to - from;
        var lengthSquared = MathF.Max(along.LengthSquared(), 1e-9f);
        var half = thickness * 0.5f;
        return p =>
        {
            var t = Math.Clamp(Vector2.Dot(p - from, along) / lengthSquared, 0f, 1f);
            return Vector2.Distance(p, from + (along * t)) - half;
        };
    }

    /// <summary>A stroke along a circle from <paramref name="startDegrees"/> sweeping <paramref name="sweepDegrees"/> (clockwise on the image), round ends.</summary>
    public static Shape Arc(Vector2 center, float radius, float startDegrees, float sweepDegrees, float thickness)
    {
        var half = thickness * 0.5f;
        var start = startDegrees * Mathf.Deg2Rad;
        var sweep = sweepDegrees * Mathf.Deg2Rad;
        var a = center + (radius * new Vector2(MathF.Cos(start), MathF.Sin(start)));
        var b = center + (radius * new Vector2(MathF.Cos(start + sweep), MathF.Sin(start + sweep)));
        return p =>
        {
            var d = p - center;
            var angle = Mathf.Repeat(MathF.Atan2(d.Y, d.X) - start, MathF.Tau);
            return angle <= sweep
                ? MathF.Abs(d.Length() - radius) - half
                : MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - half;
        };
    }

    /// <summary>A closed polygon (either winding), its corners sharp.</summary>
    public static Shape Polygon(params Vector2[] corners)
    {
        var points = (Vector2[])corners.Clone();
        return p =>
        {
            var best = float.MaxValue;
            var inside = false;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
            {
                var edge = points[j] - points[i];
                var w = p - points[i];
                var t = Math.Clamp(Vector2.Dot(w, edge) / MathF.Max(edge.LengthSquared(), 1e-9f), 0f, 1f);
                best = MathF.Min(best, (w - (edge * t)).LengthSquared());
                if ((points[i].Y > p.Y) != (points[j].Y > p.Y)
                    && p.X < points[i].X + ((p.Y - points[i].Y) / (points[j].Y - points[i].Y) * (points[j].X - points[i].X)))
                {
                    inside = !inside;
                }
            }

            var distance = MathF.Sqrt(best);
            return inside ? -distance : distance;
        };
    }

    public static Shape Union(params Shape[] shapes)
    {
        var parts = (Shape[])shapes.Clone();
        return p =>
        {
            var d = float.MaxValue;
            foreach (var part in parts)
            {
                d = MathF.Min(d, part(p));
            }

            return d;
        };
    }

    /// <summary><paramref name="shape"/> with every one of <paramref name="holes"/> cut out of it.</summary>
    public static Shape Cut(Shape shape, params Shape[] holes)
    {
        var hole = Union(holes);
        return p => MathF.Max(shape(p), -hole(p));
    }

    /// <summary>The shape grown outwards by <paramref name="amount"/> pixels (shrunk when negative), corners rounding.</summary>
    public static Shape Grow(Shape shape, float amount) => p => shape(p) - amount;

    /// <summary>Only the edge of a shape, as a band <paramref name="thickness"/> wide centred on it.</summary>
    public static Shape Edge(Shape shape, float thickness) => p => MathF.Abs(shape(p)) - (thickness * 0.5f);

    /// <summary>The point at <paramref name="radius"/> from <paramref name="center"/> in the direction <paramref name="degrees"/> (clockwise from +x on the image).</summary>
    public static Vector2 OnCircle(Vector2 center, float radius, float degrees) =>
        center + (radius * new Vector2(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad)));
}
