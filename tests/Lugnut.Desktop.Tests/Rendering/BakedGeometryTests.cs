/*
 * Checks how BakedGeometry merges copies of a mesh into common lists of positions, normals,
 * colours and indices. The theory sends one slanted triangle through each transform in Copies and
 * compares the stored normals with the face its indices wind. The fact adds several copies to one
 * instance, following the index offsets and the vertex limit. Each test builds its own
 * BakedGeometry, so they share only the read-only triangle.
 */
using System.Numerics;
using Lugnut.Desktop.Rendering;
using Raylib_cs;

namespace Lugnut.Desktop.Tests.Rendering;

public sealed class BakedGeometryTests
{
    /// <summary>A slanted triangle, counter-clockwise seen from the side its normal points to.</summary>
    private static readonly UnitMesh s_slanted = new(
        [new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 1f)],
        [Vector3.Normalize(Vector3.One), Vector3.Normalize(Vector3.One), Vector3.Normalize(Vector3.One)],
        [0, 1, 2]);

    public static TheoryData<string, Matrix4x4> Copies => new()
    {
        { "as it is", Matrix4x4.Identity },
        { "moved", Matrix4x4.CreateTranslation(3f, -2f, 5f) },
        { "turned", Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 1.1f) },
        { "stretched along x", Matrix4x4.CreateScale(3f, 1f, 0.5f) },
        { "mirrored", Matrix4x4.CreateScale(-1f, 1f, 1f) },
        { "mirrored, stretched, turned and moved", Matrix4x4.CreateScale(2f, -0.4f, 1f) * Matrix4x4.CreateRotationY(0.9f) * Matrix4x4.CreateTranslation(1f, 2f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Copies))]
    public void A_merged_copy_faces_out_and_is_lit_by_its_surfaces_true_normal(string copy, Matrix4x4 transform)
    {
        var geometry = new BakedGeometry();
        geometry.Add(s_slanted, transform, new Color(10, 20, 30, 255));

        var a = geometry.Positions[geometry.Indices[0]];
        var b = geometry.Positions[geometry.Indices[1]];
        var c = geometry.Positions[geometry.Indices[2]];
        // The first index has to lead to the first source corner, so a mirrored copy can reverse
        // its winding only by exchanging the other two.
        Assert.Equal(Vector3.Transform(s_slanted.Positions[0], transform), a);
        // Worked out from the indices alone. Stretching by (3, 1, 0.5) turns the face normal (1,
        // 1, 1) towards (1/3, 1, 2), which transforming the normal like a position would miss.
        var facing = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        for (var i = 0; i < 3; i++)
        {
            // Flat face: the lit normal must be the face's own, pointing out of the side that is drawn.
            Assert.True(Vector3.Dot(facing, geometry.Normals[i]) > 0.9999f, $"{copy}: vertex {i} normal {geometry.Normals[i]} against the face's {facing}");
            Assert.Equal(new Color(10, 20, 30, 255), geometry.Colours[i]);
        }
    }

    [Fact]
    public void Copies_share_no_vertices_and_a_mesh_takes_no_more_than_sixteen_bit_indices_reach()
    {
        var geometry = new BakedGeometry();
        geometry.Add(s_slanted, Matrix4x4.Identity, new Color(1, 2, 3, 255));
        geometry.Add(s_slanted, Matrix4x4.CreateTranslation(1f, 0f, 0f), new Color(4, 5, 6, 255));

        Assert.Equal([0, 1, 2, 3, 4, 5], geometry.Indices);
        Assert.Equal(new Color(4, 5, 6, 255), geometry.Colours[3]);

        // With six vertices already in, this fills the mesh to exactly MaxVertices and fits; three
        // more make it MaxVertices + 3.
        var big = new UnitMesh(new Vector3[BakedGeometry.MaxVertices - 6], new Vector3[BakedGeometry.MaxVertices - 6], []);
        Assert.True(geometry.Fits(big));
        geometry.Add(s_slanted, Matrix4x4.Identity, default);
        Assert.False(geometry.Fits(big));
    }
}
