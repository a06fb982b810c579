using Lugnut.Game.Framework;

namespace Lugnut.Game.Stacking;

/// <summary>
/// Relays the agents that announce themselves to an agent zone, while enabled. An agent announcing itself
/// again while inside starts nothing more, so its one exit ends the grabbing; switched off, the zone ends
/// the stays of the agents still inside, whose exits it will no longer hear.
/// </summary>
public class GrabberTrigger_Agent : Component
{
    public AgentTrigger? m_AgentTrigger;
    public GrabberTriggersInterface? m_GrabberTriggerInterface;

    private readonly ZoneStays _stays = new();
    private AgentTrigger? _subscribed;

    /// <summary>The trigger it listens to while enabled (the one its field named when it was enabled), for wiring checks.</summary>
    internal AgentTrigger? ListenedTo => _subscribed;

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

        _stays.EndAll(m_GrabberTriggerInterface);
    }

    private void OnAgentEnter(GameObject trigger_object) => _stays.Enter(trigger_object, trigger_object, m_GrabberTriggerInterface);

    private void OnAgentExit(GameObject trigger_object) => _stays.Exit(trigger_object, m_GrabberTriggerInterface);
}
