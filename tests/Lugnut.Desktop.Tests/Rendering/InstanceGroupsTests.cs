/*
 * Checks how InstanceGroups gathers recorded copies into groups that share a draw. Copies go in
 * through Add, Gather forms the groups, and only then do the tests read each group's mesh,
 * material, handedness and matrices by index. Clear has to empty both the copies and the groups
 * before the next frame's copies are added.
 */
using System.Numerics;
using Lugnut.Desktop.Rendering;
using Lugnut.Engine.Rendering;

namespace Lugnut.Desktop.Tests.Rendering;

public sealed class InstanceGroupsTests
{
    private const int Box = 0;
    private const int Cylinder = 1;

    [Fact]
    public void Copies_share_a_draw_only_with_the_same_mesh_material_and_handedness_and_keep_their_own_matrix()
    {
        var rubber = new Material("Rubber", new Color(0.1f, 0.1f, 0.1f));
        var chrome = new Material("Chrome", new Color(0.8f, 0.8f, 0.8f));
        // Same name and colour as rubber but another object: copy 5 needs its own group, so
        // materials are told apart by instance, not by content.
        var twin = new Material("Rubber", new Color(0.1f, 0.1f, 0.1f));
        var groups = new InstanceGroups();
        (int Mesh, Material? Material, bool Mirrored)[] copies =
        [
            (Cylinder, rubber, false), (Cylinder, chrome, false), (Cylinder, rubber, false), (Box, rubber, false),
            (Cylinder, rubber, true), (Cylinder, twin, false), (Cylinder, null, false), (Cylinder, rubber, false),
        ];
        for (var i = 0; i < copies.Length; i++)
        {
            // The copy's index becomes its x translation, read back below from M41 to tell which
            // copies landed in a group.
            groups.Add(copies[i].Mesh, copies[i].Material, copies[i].Mirrored, Matrix4x4.CreateTranslation(i, 0f, 0f));
        }

        groups.Gather();

        // Keyed by mesh, material and handedness, since the order of groups is left open;
        // ToDictionary throws if two groups have the same key. Copies 0, 2 and 7 must meet
        // although others were added between them.
        var found = Enumerable.Range(0, groups.GroupCount)
            .Select(g => (Key: (groups.MeshOf(g), groups.MaterialOf(g), groups.IsMirrored(g)), Copies: groups.TransformsOf(g).ToArray().Select(m => (int)m.M41).Order().ToArray()))
            .ToDictionary(g => g.Key, g => g.Copies);
        Assert.Equal(6, groups.GroupCount);
        Assert.Equal([0, 2, 7], found[(Cylinder, rubber, false)]);
        Assert.Equal([1], found[(Cylinder, chrome, false)]);
        Assert.Equal([3], found[(Box, rubber, false)]);
        Assert.Equal([4], found[(Cylinder, rubber, true)]);
        Assert.Equal([5], found[(Cylinder, twin, false)]);
        Assert.Equal([6], found[(Cylinder, null, false)]);
    }

    [Fact]
    public void A_cleared_frame_starts_empty_and_groups_only_its_own_copies()
    {
        var paint = new Material("Paint", new Color(1f, 0f, 0f));
        var groups = new InstanceGroups();
        groups.Add(Box, paint, false, Matrix4x4.Identity);
        groups.Add(Box, paint, false, Matrix4x4.Identity);
        groups.Gather();
        groups.Clear();

        // Another mesh than the cleared copies, so a leftover would show as a second group or a
        // wrong mesh.
        groups.Add(Cylinder, paint, false, Matrix4x4.CreateTranslation(5f, 0f, 0f));
        groups.Gather();

        Assert.Equal(1, groups.GroupCount);
        Assert.Equal(Cylinder, groups.MeshOf(0));
        Assert.Equal(5f, Assert.Single(groups.TransformsOf(0).ToArray()).M41);
    }
}
