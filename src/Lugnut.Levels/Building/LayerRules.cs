using Lugnut.Engine.Physics;

namespace Lugnut.Levels.Building;

/// <summary>Which layers meet in the garage's physics.</summary>
public static class LayerRules
{
    /// <summary>The layer table's size: every layer a navigation blocker must pass through.</summary>
    private const int LayerCount = 32;

    /// <summary>
    /// Zones (the mechanic's pick-up zone among them) care about characters and about each other, never
    /// about the floor, the walls or the machines they brush past; navigation blockers meet nothing.
    /// </summary>
    public static void Apply()
    {
        var triggers = LayerMask.NameToLayer(Layers.Triggers);
        Physics.IgnoreLayerCollision(triggers, LayerMask.NameToLayer(Layers.Ground));
        Physics.IgnoreLayerCollision(triggers, LayerMask.NameToLayer(Layers.Default));
        IgnoreNavigationBlockers();
    }

    /// <summary>
    /// Navigation blockers are there for the walkable grid's bake only: no body, sweep or zone meets them,
    /// so the mechanic walks into a shelf's zone as if they were not there. Every scene that builds
    /// furniture applies it.
    /// </summary>
    public static void IgnoreNavigationBlockers()
    {
        var blockers = LayerMask.NameToLayer(Layers.NavigationBlockers);
        for (var layer = 0; layer < LayerCount; layer++)
        {
            Physics.IgnoreLayerCollision(blockers, layer);
        }
    }
}
