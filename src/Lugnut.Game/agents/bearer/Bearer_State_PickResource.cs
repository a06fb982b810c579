using Lugnut.Game.Framework;

namespace Lugnut.Game.Agents;

/// <summary>Walks to the task's provider and opens a transfer onto the carrier's back for at most 2 seconds.</summary>
public class Bearer_State_PickResource : Bearer_State
{
    /// <summary>The carrier's own grab trigger, the one its grabber listens to.</summary>
    public AgentTrigger? m_AgentTrigger;
}
