using Lugnut.Engine.Physics;

namespace Lugnut.Levels.Building;

/// <summary>Which layers meet in the garage's physics.</summary>
public static class LayerRules
{
    /// <summary>The layer table's size: every layer a navigation blocker must pass through.</summary>
    private const int LayerCount = 32;

    /// <summary>
    /// Zones (the mechanic's pick-up zone among them) care about characters and about each other, never
    /// about the floor, the walls or the machines they brush past. Navigation blockers meet nothing at all:
    /// they are there for the walkable grid's bake only, so the mechanic walks into a shelf's zone as if
    /// they were not there and no zone notices them.
    /// </summary>
    public static void Apply()
    {
        var triggers = LayerMask.NameToLayer(Layers.Triggers);
        Physics.IgnoreLayerCollision(triggers, LayerMask.NameToLayer(Layers.Ground));
        Physics.IgnoreLayerCollision(triggers, LayerMask.NameToLayer(Layers.Default));

        var blockers = LayerMask.NameToLayer(Layers.NavigationBlockers);
        for (var layer = 0; layer < LayerCount; layer++)
        {
            Physics.IgnoreLayerCollision(blockers, layer);
        }
    }
}
