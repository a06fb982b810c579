using Lugnut.Engine.Physics;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>
/// The floor footprint of a piece of furniture people walk round but the mechanic walks into (shelves,
/// pallets, trays, the bin, signs): a static solid box on the navigation blockers' layer, which the layer
/// rules make meet nothing, so only the walkable grid's bake sees it. It goes with its furniture: hidden
/// with a locked line, it leaves the grid until the line is bought.
/// </summary>
public static class NavigationBlockers
{
    public const string Name = "Navigation blocker";

    /// <summary>A footprint of <paramref name="sizeX"/> × <paramref name="sizeZ"/> round <paramref name="localCentre"/> (on the floor) under <paramref name="parent"/>.</summary>
    public static BoxCollider Footprint(Vector3 localCentre, float sizeX, float sizeZ, Transform parent)
    {
        var blocker = new GameObject(Name) { layer = LayerMask.NameToLayer(Layers.NavigationBlockers) };
        blocker.transform.SetParent(parent, worldPositionStays: false);
        blocker.transform.localPosition = localCentre;
        var box = blocker.AddComponent<BoxCollider>();
        const float Height = NavigationLayout.BlockerHeight;
        box.size = new Vector3(sizeX, Height, sizeZ);
        box.center = new Vector3(0f, Height / 2f, 0f);
        blocker.isStatic = true;
        return box;
    }

    /// <summary>The footprint of <paramref name="area"/> (a piece built in its own group, so round the group's origin).</summary>
    public static BoxCollider Footprint(BlockSpec area, Transform group) => Footprint(Vector3.Zero, area.SizeX, area.SizeZ, group);
}
