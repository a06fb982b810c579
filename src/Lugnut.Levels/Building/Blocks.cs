using Lugnut.Engine.Physics;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>Builds the plain lit boxes that the garage's shell is made of.</summary>
public static class Blocks
{
    public static GameObject Group(string name) => new(name);

    /// <summary>An empty object at <paramref name="localPosition"/> under <paramref name="parent"/>, to build a piece of furniture in.</summary>
    public static GameObject Group(string name, Vector3 localPosition, Transform? parent)
    {
        var group = new GameObject(name);
        group.transform.SetParent(parent, worldPositionStays: false);
        group.transform.localPosition = localPosition;
        return group;
    }

    /// <summary>An empty object under <paramref name="parent"/> standing at <paramref name="at"/> in the world and facing along <paramref name="facing"/>: a point someone walks or drives to.</summary>
    public static Transform Point(string name, Vector3 at, Vector3 facing, Transform? parent)
    {
        var point = Group(name, Vector3.Zero, parent).transform;
        point.SetPositionAndRotation(at, Quaternion.LookRotation(facing));
        return point;
    }

    /// <summary>An empty object on the floor at the centre of <paramref name="area"/>, named for it.</summary>
    public static GameObject Group(BlockSpec area, Transform? parent) => Group(area.Name, new Vector3(area.CenterX, 0f, area.CenterZ), parent);

    public static MeshRenderer Box(string name, Vector3 center, Vector3 size, Material material, Transform? parent = null) =>
        Shape(name, PrimitiveMesh.Box, center, size, material, parent);

    /// <summary>A unit primitive scaled to <paramref name="size"/> and centred at <paramref name="center"/> under <paramref name="parent"/>.</summary>
    public static MeshRenderer Shape(string name, PrimitiveMesh mesh, Vector3 center, Vector3 size, Material material, Transform? parent = null)
    {
        var block = new GameObject(name);
        block.transform.SetParent(parent, worldPositionStays: false);
        block.transform.localPosition = center;
        block.transform.localScale = size;
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        return renderer;
    }

    /// <summary>A block of the given height standing on the floor.</summary>
    public static MeshRenderer Standing(BlockSpec spec, float height, Material material, Transform? parent = null) =>
        Box(spec.Name, new Vector3(spec.CenterX, height / 2f, spec.CenterZ), new Vector3(spec.SizeX, height, spec.SizeZ), material, parent);

    /// <summary>Makes a block solid: a box collider of its own size, on <paramref name="layer"/>.</summary>
    public static MeshRenderer Solid(this MeshRenderer block, string layer = Layers.Default)
    {
        ArgumentNullException.ThrowIfNull(block);
        block.gameObject.layer = LayerMask.NameToLayer(layer);
        block.gameObject.AddComponent<BoxCollider>();
        return block;
    }

    /// <summary>
    /// Marks <paramref name="root"/> and everything under it as never moving, except the subtrees of
    /// <paramref name="moving"/>: the host may draw them merged with their neighbours. Items put under a
    /// marked object later keep their own flag.
    /// </summary>
    public static void MarkStatic(Transform root, params ReadOnlySpan<Transform?> moving)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var part in moving)
        {
            if (part == root)
            {
                return;
            }
        }

        root.gameObject.isStatic = true;
        for (var i = 0; i < root.childCount; i++)
        {
            MarkStatic(root.GetChild(i), moving);
        }
    }

    /// <summary>A thin slab lying on the floor (paint, mats).</summary>
    public static MeshRenderer Flat(BlockSpec spec, float elevation, Material material, Transform? parent = null) =>
        Box(spec.Name, new Vector3(spec.CenterX, elevation, spec.CenterZ), new Vector3(spec.SizeX, 0.02f, spec.SizeZ), material, parent);
}
