using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>A provider that is a pile: it can give while the pile holds an item of the asked kind (any item for an empty request).</summary>
public class Bearer_ResourceProvider_StackPlace : BearerResourceProvider
{
    public StackManager? stackPlace;

    /// <summary>The pile it gives from is its own.</summary>
    public override StackManager? StackHolder => stackPlace;

    public override bool CanPick(Stackable? requestedResource) => BearerPiles.HoldsItemOf(stackPlace, requestedResource);
}
