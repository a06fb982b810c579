using Lugnut.Engine.Physics;

namespace Lugnut.Game.Framework;

/// <summary>How zones find what to work with for a collider: the data holder its object's <see cref="TriggerDataProvider"/> names.</summary>
public static class TriggerData
{
    /// <summary>The data holder object of <paramref name="collider"/>, or null when its object carries no provider.</summary>
    public static GameObject? HolderOf(Collider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        return collider.GetComponent<TriggerDataProvider>()?.DataHolderObject;
    }
}
