using Lugnut.Engine.Physics;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>
/// Builds the grounds round the garage from <see cref="GroundsLayout"/>: the grass, the street, the lot's
/// solid edges, the backdrop and the gates' arms. Each colour gets one material, shared by its blocks.
/// </summary>
public static class Grounds
{
    public static void Build()
    {
        var grounds = Blocks.Group("Grounds").transform;
        var materials = new Dictionary<Color, Material>();
        BuildGrassAndStreet(grounds, materials);

        foreach (var edge in GroundsLayout.LotEdges)
        {
            Block(edge, grounds, materials).Solid();
        }

        // Scenery beyond the edges: nothing reaches it, so it needs no colliders.
        foreach (var block in GroundsLayout.Backdrop)
        {
            Block(block, grounds, materials);
        }

        Blocks.MarkStatic(grounds);

        // The gates' arms move, so they stand beside the static grounds rather than in them.
        GateArms.Build(Blocks.Group("Gates").transform);
    }

    private static void BuildGrassAndStreet(Transform grounds, Dictionary<Color, Material> materials)
    {
        const float slab = 1f;
        var ground = GroundsLayout.GroundLevel;
        foreach (var grass in GroundsLayout.Grass)
        {
            Block(grass, grounds, materials).Solid(Layers.Ground);
        }

        // The street lies between the grass and the apron in height, so neither flickers through it.
        var streetTop = ground - (GroundsLayout.GrassBelowApron / 2f);
        Blocks.Box("Street", new Vector3(0f, streetTop - (slab / 2f), GroundsLayout.StreetCenterZ), new Vector3(GroundsLayout.StreetLength, slab, GroundsLayout.StreetDepth), Shared(Palette.Street, materials), grounds);
        Blocks.Box("Street centre line", new Vector3(0f, streetTop, GroundsLayout.StreetCenterZ), new Vector3(GroundsLayout.StreetLength, 0.02f, 0.18f), Shared(Palette.StreetLine, materials), grounds);
        Blocks.Box("Pavement", new Vector3(0f, ground + (GroundsLayout.PavementHeight / 2f), GroundsLayout.PavementCenterZ), new Vector3(GroundsLayout.StreetLength, GroundsLayout.PavementHeight, GroundsLayout.PavementDepth), Shared(Palette.Pavement, materials), grounds);
    }

    private static MeshRenderer Block(GroundBlock block, Transform parent, Dictionary<Color, Material> materials)
    {
        var height = block.Top - block.Bottom;
        var centre = new Vector3(block.CenterX, GroundsLayout.GroundLevel + block.Bottom + (height / 2f), block.CenterZ);
        return Blocks.Shape(block.Name, block.Shape, centre, new Vector3(block.SizeX, height, block.SizeZ), Shared(block.Color, materials), parent);
    }

    private static Material Shared(Color color, Dictionary<Color, Material> materials)
    {
        if (!materials.TryGetValue(color, out var material))
        {
            material = new Material(color.ToString(), color);
            materials.Add(color, material);
        }

        return material;
    }
}
