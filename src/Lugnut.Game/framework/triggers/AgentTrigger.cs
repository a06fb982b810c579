namespace Lugnut.Game.Framework;

/// <summary>
/// A zone that computer-driven agents announce themselves to when their logic decides they have arrived
/// or left, without physics. It remembers nothing: each call is relayed to the listeners as it comes.
/// </summary>
public class AgentTrigger : Component
{
    public event AgentTriggerEvent? AgentEnterEvent;

    public event AgentTriggerEvent? AgentReadyEvent;

    public event AgentTriggerEvent? AgentExitEvent;

    public void OnAgentEnter(GameObject trigger_object) => AgentEnterEvent?.Invoke(trigger_object);

    public void OnAgentExit(GameObject trigger_object) => AgentExitEvent?.Invoke(trigger_object);

    /// <summary>Entry point for callbacks wired in level data.</summary>
    public void OnAgentReadyTrigger(GameObject trigger_object) => AgentReadyEvent?.Invoke(trigger_object);
}
