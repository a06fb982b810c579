namespace Lugnut.Game.Agents;

/// <summary>One step of an <see cref="AgentState2"/> script: a routine run to its end before the next step.</summary>
public abstract class AgentAction
{
    /// <summary>The script that owns this step; its mover is the one the step moves.</summary>
    public AgentState2? m_AgentState;

    protected AgentAction(AgentState2? agentState) => m_AgentState = agentState;

    public abstract IEnumerator DoAction();
}
