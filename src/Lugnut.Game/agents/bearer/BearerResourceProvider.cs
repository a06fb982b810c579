using Lugnut.Game.Framework;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>Where a carrier picks items up: the point it stands at, the trigger volume its transfer opens on and the pile.</summary>
public abstract class BearerResourceProvider : Component
{
    public Transform? m_pickPointTransform;

    public AgentTrigger? m_AgentTrigger;

    public StackManager? m_StackHolder;

    public virtual Transform? PickPointTransform => m_pickPointTransform;

    public virtual StackManager? StackHolder => m_StackHolder;

    public virtual AgentTrigger? AgentTrigger => m_AgentTrigger;

    /// <summary>Whether there is something to pick: any item for an empty request, else one of its kind.</summary>
    public abstract bool CanPick(Stackable? requestedResource);
}
