using Lugnut.Engine.Physics;

namespace Lugnut.Levels.Building;

/// <summary>Which layers meet in the garage's physics.</summary>
public static class LayerRules
{
    /// <summary>
    /// Zones (the mechanic's pick-up zone among them) care about characters and about each other, never
    /// about the floor, the walls or the machines they brush past.
    /// </summary>
    public static void Apply()
    {
        var triggers = LayerMask.NameToLayer(Layers.Triggers);
        Physics.IgnoreLayerCollision(triggers, LayerMask.NameToLayer(Layers.Ground));
        Physics.IgnoreLayerCollision(triggers, LayerMask.NameToLayer(Layers.Default));
    }
}
