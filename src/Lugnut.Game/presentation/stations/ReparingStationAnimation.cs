using Lugnut.Engine.Animations;
using Lugnut.Game.Framework;

namespace Lugnut.Game.Presentation;

/// <summary>A repair bay's welcome: when an agent becomes ready in its trigger, the bay's default clip plays. Listens while enabled.</summary>
public class ReparingStationAnimation : Component
{
    public AgentTrigger? m_RepairableTrigger;

    public Animation? m_Anim;

    private AgentTrigger? _subscribed;

    protected override void OnEnable()
    {
        _subscribed = m_RepairableTrigger;
        if (_subscribed is not null)
        {
            _subscribed.AgentReadyEvent += OnAgentReady;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
        {
            _subscribed.AgentReadyEvent -= OnAgentReady;
            _subscribed = null;
        }
    }

    private void OnAgentReady(GameObject agent)
    {
        if (m_Anim.IsAlive())
        {
            m_Anim!.Play();
        }
    }
}
