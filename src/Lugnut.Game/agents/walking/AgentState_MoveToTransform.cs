namespace Lugnut.Game.Agents;

/// <summary>Walks to a transform (facing its way unless told not to), then goes on; with no next state the agent stays there.</summary>
public class AgentState_MoveToTransform : AgentState
{
    public Transform? m_TargetTransform;

    public float m_StoppingDistance = 0.2f;

    public bool m_IgnoreTargetDirection;

    public AgentState? m_OnReachedNextState;

    /// <summary>
    /// A target destroyed on the way counts as reached where the agent stands. With no next state the agent
    /// keeps standing at the target, following it if it moves, within one pass: the destination is given
    /// again every frame, as a pass run again would, without starting a new routine every frame.
    /// </summary>
    public override IEnumerator OnUpdateRoutine()
    {
        var target = m_TargetTransform;
        if (m_AgentMover is not { } mover || target is null)
        {
            yield return null;
            yield break;
        }

        while (mover.IsAlive())
        {
            mover.SetDestination(target, m_StoppingDistance, m_IgnoreTargetDirection);
            if (mover.ReachedToDestinationAndDir() && m_OnReachedNextState.IsAlive())
            {
                ChangeState(m_OnReachedNextState);
                yield break;
            }

            yield return null;
        }
    }
}
