using System.Numerics;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// The unit round shapes, centred on the origin like the engine's primitives (diameter 1, height 1, axis
/// along y), built with as few vertices as their look needs: a cylinder's or cone's side is one band
/// (the light is worked out per vertex and does not change along the axis, so more bands only cost), caps
/// are fans, and every vertex is shared by the triangles round it.
/// </summary>
internal static class RoundMeshes
{
    private const float Radius = 0.5f;

    public static MeshGeometry Cylinder(int slices)
    {
        RequireSlices(slices);
        var mesh = new MeshGeometry();
        for (var i = 0; i <= slices; i++)
        {
            var (rim, outward) = Rim(i, slices);
            mesh.AddVertex(rim with { Y = -Radius }, outward);
            mesh.AddVertex(rim with { Y = Radius }, outward);
        }

        for (var i = 0; i < slices; i++)
        {
            var bottom = i * 2;
            var next = bottom + 2;
            mesh.AddTriangle(bottom, bottom + 1, next + 1);
            mesh.AddTriangle(bottom, next + 1, next);
        }

        Cap(mesh, slices, Radius, Vector3.UnitY);
        Cap(mesh, slices, -Radius, -Vector3.UnitY);
        return mesh;
    }

    public static MeshGeometry Cone(int slices)
    {
        RequireSlices(slices);
        var mesh = new MeshGeometry();
        // The side leans in by the radius over the height, so its normal leans up by as much.
        const float Height = 1f;
        for (var i = 0; i < slices; i++)
        {
            var (rim, outward) = Rim(i, slices);
            var (nextRim, nextOutward) = Rim(i + 1, slices);
            var (_, middle) = Rim(i + 0.5f, slices);
            var a = mesh.AddVertex(rim with { Y = -Radius }, (outward * Height) + (Vector3.UnitY * Radius));
            var b = mesh.AddVertex(nextRim with { Y = -Radius }, (nextOutward * Height) + (Vector3.UnitY * Radius));
            var apex = mesh.AddVertex(new Vector3(0f, Radius, 0f), (middle * Height) + (Vector3.UnitY * Radius));
            mesh.AddTriangle(a, apex, b);
        }

        Cap(mesh, slices, -Radius, -Vector3.UnitY);
        return mesh;
    }

    /// <param name="rings">Bands from pole to pole.</param>
    public static MeshGeometry Sphere(int rings, int slices)
    {
        RequireSlices(slices);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var mesh = new MeshGeometry();
        for (var ring = 0; ring <= rings; ring++)
        {
            var polar = MathF.PI * ring / rings;
            var y = MathF.Cos(polar);
            var across = MathF.Sin(polar);
            for (var i = 0; i <= slices; i++)
            {
                var (_, outward) = Rim(i, slices);
                var direction = new Vector3(outward.X * across, y, outward.Z * across);
                mesh.AddVertex(direction * Radius, direction);
            }
        }

        var row = slices + 1;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var i = 0; i < slices; i++)
            {
                var upper = (ring * row) + i;
                var lower = upper + row;
                // The bands that meet at a pole are triangles, not quads.
                if (ring > 0)
                {
                    mesh.AddTriangle(upper, upper + 1, lower);
                }

                if (ring < rings - 1)
                {
                    mesh.AddTriangle(upper + 1, lower + 1, lower);
                }
            }
        }

        return mesh;
    }

    /// <summary>A fan over the rim at height <paramref name="y"/>, facing along <paramref name="normal"/>.</summary>
    private static void Cap(MeshGeometry mesh, int slices, float y, Vector3 normal)
    {
        var first = -1;
        for (var i = 0; i < slices; i++)
        {
            var (rim, _) = Rim(i, slices);
            var index = mesh.AddVertex(rim with { Y = y }, normal);
            first = first < 0 ? index : first;
        }

        var up = normal.Y > 0f;
        for (var i = 1; i + 1 < slices; i++)
        {
            if (up)
            {
                mesh.AddTriangle(first, first + i + 1, first + i);
            }
            else
            {
                mesh.AddTriangle(first, first + i, first + i + 1);
            }
        }
    }

    /// <returns>The rim point at slice <paramref name="slice"/> (y = 0) and the outward direction there.</returns>
    private static (Vector3 Point, Vector3 Outward) Rim(float slice, int slices)
    {
        var angle = 2f * MathF.PI * slice / slices;
        var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        return (outward * Radius, outward);
    }

    private static void RequireSlices(int slices) => ArgumentOutOfRangeException.ThrowIfLessThan(slices, 3);
}
