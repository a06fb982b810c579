using Lugnut.Game.Framework;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>Where a carrier drops items: the point it stands at and the trigger volume its transfer opens on.</summary>
public abstract class BearerTarget : Component
{
    public Transform? m_DeliveryPointTransform;

    public AgentTrigger? m_AgentTrigger;

    public virtual Transform? DeliveryPointTransform => m_DeliveryPointTransform;

    public virtual AgentTrigger? AgentTrigger => m_AgentTrigger;

    /// <summary>Whether the target can take <paramref name="resource"/> now.</summary>
    public abstract bool CanDeliver(Stackable? resource);

    /// <summary>How many items of <paramref name="resource"/>'s kind the target can take now; a carrier picks no more. Unbounded unless a kind says otherwise.</summary>
    public virtual int RoomFor(Stackable? resource) => int.MaxValue;
}
