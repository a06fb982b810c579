/*
 * Turns an agent trigger's enter and exit events into the base class's forward and backward
 * scrubs, listening only between OnEnable and OnDisable, which call the two overrides.
 */
using Lugnut.Game.Framework;

namespace Lugnut.Game.Presentation;

/// <summary>A zone pop-up driven by agents announcing themselves to an <see cref="AgentTrigger"/>.</summary>
public class AgentTrigger_ScalingAnimation : ZoneScalingAnimation
{
    /// <summary>
    /// Set before enabling and keep until disabled, since the handlers are removed from whichever
    /// trigger this holds then; null leaves the pop-up idle.
    /// </summary>
    public AgentTrigger? m_AgentTrigger;

    protected override void Subscribe()
    {
        if (m_AgentTrigger is not null)
        {
            m_AgentTrigger.AgentEnterEvent += OnAgentEnter;
            m_AgentTrigger.AgentExitEvent += OnAgentExit;
        }
    }

    protected override void Unsubscribe()
    {
        if (m_AgentTrigger is not null)
        {
            m_AgentTrigger.AgentEnterEvent -= OnAgentEnter;
            m_AgentTrigger.AgentExitEvent -= OnAgentExit;
        }
    }

    private void OnAgentEnter(GameObject trigger_object) => OnZoneEntered();

    private void OnAgentExit(GameObject trigger_object) => OnZoneExited();
}
