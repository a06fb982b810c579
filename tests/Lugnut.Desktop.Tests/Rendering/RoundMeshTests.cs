/*
 * Checks the cylinder, cone and sphere meshes for winding, normals and size. A table of named
 * factories feeds one theory, which builds each mesh and walks its triangles, then its vertices,
 * then its bounding box. A separate fact pins the triangle count and the flat shading of a
 * 24-sided cylinder.
 */
using System.Numerics;
using Lugnut.Desktop.Rendering;

namespace Lugnut.Desktop.Tests.Rendering;

public sealed class RoundMeshTests
{
    private static readonly Dictionary<string, Func<MeshGeometry>> s_shapes = new()
    {
        ["cylinder of 3"] = () => RoundMeshes.Cylinder(3),
        ["cylinder of 24"] = () => RoundMeshes.Cylinder(24),
        ["cone of 12"] = () => RoundMeshes.Cone(12),
        ["sphere of 2 by 4"] = () => RoundMeshes.Sphere(2, 4),
        ["sphere of 16 by 24"] = () => RoundMeshes.Sphere(16, 24),
    };

    public static TheoryData<string> Shapes => [.. s_shapes.Keys];

    /// <summary>
    /// Back faces are culled: a triangle wound the wrong way leaves a hole, and a normal pointing inwards
    /// lights the shape from the wrong side. Every shape is convex round the origin, so both must face away from it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_and_normal_faces_outwards_and_the_shape_fills_the_unit_box(string shape)
    {
        var mesh = s_shapes[shape]();
        var p = mesh.Positions;
        for (var t = 0; t < mesh.Indices.Count; t += 3)
        {
            var (a, b, c) = (p[mesh.Indices[t]], p[mesh.Indices[t + 1]], p[mesh.Indices[t + 2]]);
            // The cross product is perpendicular to the triangle and twice its area long, so one
            // vector serves both checks: near zero length means a sliver, and a positive dot with
            // the centroid means it points away from the origin.
            var facing = Vector3.Cross(b - a, c - a);
            Assert.True(facing.Length() > 1e-6f, $"{shape}: triangle {t / 3} has no area");
            Assert.True(Vector3.Dot(facing, (a + b + c) / 3f) > 0f, $"{shape}: triangle {t / 3} faces inwards");
        }

        for (var i = 0; i < p.Count; i++)
        {
            Assert.True(Vector3.Dot(mesh.Normals[i], p[i]) > 0f, $"{shape}: the normal at vertex {i} points inwards");
        }

        var min = p.Aggregate(Vector3.Min);
        var max = p.Aggregate(Vector3.Max);
        Assert.Equal(-0.5f, min.Y, 5);
        Assert.Equal(0.5f, max.Y, 5);
        // Least X is left unchecked because an odd shape need not reach it: a triangle with one
        // corner at x = 0.5 has the other two at -0.25.
        Assert.Equal(0.5f, max.X, 5);
    }

    [Fact]
    public void A_cylinder_side_is_one_band_whose_normals_lie_flat()
    {
        var mesh = RoundMeshes.Cylinder(24);

        // The side has 24 quads of 2 triangles (48), and each cap is a 24-gon cut into 22
        // triangles (44), 92 in all.
        Assert.Equal((24 * 2) + (2 * 22), mesh.TriangleCount);
        for (var i = 0; i < mesh.Positions.Count; i++)
        {
            var normal = mesh.Normals[i];
            Assert.True(MathF.Abs(normal.Y) < 1e-6f || MathF.Abs(MathF.Abs(normal.Y) - 1f) < 1e-6f, $"vertex {i} is shaded neither as side nor as cap");
        }
    }
}
