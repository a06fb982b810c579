namespace Lugnut.Game.Agents;

/// <summary>Walks to a fixed point, never waiting for a turn, then goes on.</summary>
public class AgentState_MoveToPosition : AgentState
{
    public Vector3 m_TargetPosition;

    public float m_StoppingDistance = 0.2f;

    public AgentState? m_OnReachedNextState;

    /// <summary>
    /// The facing asked for is the body's own, so the agent counts as arrived as soon as it stands there,
    /// whichever way it came; the mover's <c>ignoreDirection</c> is left as the agent had it.
    /// </summary>
    public override IEnumerator OnUpdateRoutine()
    {
        if (m_AgentMover is not { } mover)
        {
            yield return null;
            yield break;
        }

        mover.SetDestination(m_TargetPosition, m_StoppingDistance);
        while (mover.IsAlive() && !mover.ReachedToDestinationAndDir())
        {
            yield return null;
        }

        ChangeState(m_OnReachedNextState);
    }
}
