using Lugnut.Game.Movement;

namespace Lugnut.Game.Agents;

/// <summary>
/// A fixed script for an agent: when it starts, it runs its actions once, in list order, each to its end.
/// An empty list does nothing.
/// </summary>
public class AgentState2 : Component
{
    public AgentMover? m_AgentMover;

    public List<AgentAction> m_AgentActions = [];

    public AgentMover? AgentMover => m_AgentMover;

    /// <summary>How many actions have run to their end; for tests and the level check.</summary>
    public int CompletedActions { get; private set; }

    protected override void Start()
    {
        if (m_AgentActions.Count > 0)
        {
            StartRoutine(RunActions());
        }
    }

    private IEnumerator RunActions()
    {
        for (var i = 0; i < m_AgentActions.Count; i++)
        {
            if (m_AgentActions[i] is { } action)
            {
                yield return action.DoAction();
            }

            CompletedActions++;
        }
    }
}
