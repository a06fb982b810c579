using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>One job a carrier can do: items of a kind (any item when empty) from a provider pile to a target pile.</summary>
public class ResourceBearerTask
{
    /// <summary>An item whose kind the task carries; empty means any item.</summary>
    public Stackable? Resource;

    public BearerResourceProvider? Provider;

    public BearerTarget? Destination;

    /// <summary>The provider is live, in the scene and has something of the kind to give.</summary>
    public bool CanPick => BearerPiles.IsInScene(Provider) && Provider.CanPick(Resource);

    /// <summary>The destination is live, in the scene and has room.</summary>
    public bool CanDeliver => BearerPiles.IsInScene(Destination) && Destination.CanDeliver(Resource);
}
