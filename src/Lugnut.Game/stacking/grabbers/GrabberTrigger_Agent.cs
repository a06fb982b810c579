using Lugnut.Game.Framework;

namespace Lugnut.Game.Stacking;

/// <summary>Relays the agents that announce themselves to an agent zone, while enabled.</summary>
public class GrabberTrigger_Agent : Component
{
    public AgentTrigger? m_AgentTrigger;
    public GrabberTriggersInterface? m_GrabberTriggerInterface;

    private AgentTrigger? _subscribed;

    protected override void OnEnable()
    {
        _subscribed = m_AgentTrigger;
        if (_subscribed is not null)
        {
            _subscribed.AgentEnterEvent += OnAgentEnter;
            _subscribed.AgentExitEvent += OnAgentExit;
        }
    }

    protected override void OnDisable()
    {
        // Leave the zone subscribed to, even if the field was rewired meanwhile.
        if (_subscribed is not null)
        {
            _subscribed.AgentEnterEvent -= OnAgentEnter;
            _subscribed.AgentExitEvent -= OnAgentExit;
            _subscribed = null;
        }
    }

    private void OnAgentEnter(GameObject trigger_object) => m_GrabberTriggerInterface?.StartGrabbing(trigger_object);

    private void OnAgentExit(GameObject trigger_object) => m_GrabberTriggerInterface?.StopGrabbing(trigger_object);
}
