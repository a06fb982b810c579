using Lugnut.Engine.Physics;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>An upright rectangle of floor, from x to x and z to z.</summary>
public readonly record struct FloorRect(float MinX, float MaxX, float MinZ, float MaxZ)
{
    /// <summary>A point of the floor, as a rectangle of no size.</summary>
    public static FloorRect At(Vector3 point) => new(point.X, point.X, point.Z, point.Z);

    public Vector2 Centre => new((MinX + MaxX) / 2f, (MinZ + MaxZ) / 2f);

    public static FloorRect Of(BlockSpec block) =>
        new(block.CenterX - (block.SizeX / 2f), block.CenterX + (block.SizeX / 2f), block.CenterZ - (block.SizeZ / 2f), block.CenterZ + (block.SizeZ / 2f));

    /// <summary>The box's footprint in the world, from its eight corners (so a scaled or turned box counts as it stands).</summary>
    public static FloorRect Of(BoxCollider box)
    {
        var rect = new FloorRect(float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
        foreach (var x in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            foreach (var y in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            {
                foreach (var z in (ReadOnlySpan<float>)[-0.5f, 0.5f])
                {
                    var corner = box.transform.TransformPoint(box.center + (box.size * new Vector3(x, y, z)));
                    rect = new FloorRect(MathF.Min(rect.MinX, corner.X), MathF.Max(rect.MaxX, corner.X), MathF.Min(rect.MinZ, corner.Z), MathF.Max(rect.MaxZ, corner.Z));
                }
            }
        }

        return rect;
    }

    /// <summary>The shortest distance between the two on the floor; zero or less where they overlap.</summary>
    public float Gap(FloorRect other)
    {
        var x = MathF.Max(other.MinX - MaxX, MinX - other.MaxX);
        var z = MathF.Max(other.MinZ - MaxZ, MinZ - other.MaxZ);
        return x > 0f && z > 0f ? MathF.Sqrt((x * x) + (z * z)) : MathF.Max(x, z);
    }
}
