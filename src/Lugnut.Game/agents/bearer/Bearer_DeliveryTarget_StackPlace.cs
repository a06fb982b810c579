using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>A target that is a pile: it can take while the pile has room, whatever the item.</summary>
public class Bearer_DeliveryTarget_StackPlace : BearerTarget
{
    public StackManager? stackPlace;

    public override bool CanDeliver(Stackable? resource) => stackPlace.IsAlive() && stackPlace.HasCapacity;

    /// <summary>The pile's free places (empty entries take one, as in <see cref="StackManager.HasCapacity"/>).</summary>
    public override int RoomFor(Stackable? resource) => stackPlace.IsAlive() ? Math.Max(0, stackPlace.MaxCapacity - stackPlace.StackedItems.Count) : 0;
}
