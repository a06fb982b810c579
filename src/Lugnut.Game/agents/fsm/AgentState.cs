using Lugnut.Game.Movement;
using Talvik.FSM;

namespace Lugnut.Game.Agents;

/// <summary>
/// One state of a walking agent, a component beside its <see cref="AgentStateMachine"/>. Its routine does
/// the state's work and ends by naming the next state; a routine that ends without one is run again from
/// its start (a frame later if it never waited). A routine is dropped mid-way by a change of state, by the
/// agent being disabled or destroyed: what it set up for the time being (a place in a line, a
/// registration, a transfer opened) belongs in a <c>finally</c> block, which runs whenever it is dropped.
/// </summary>
public abstract class AgentState : RoutineDrivenState
{
    protected AgentStateMachine? m_AgentStateMachine;

    /// <summary>The machine's mover, read afresh at every use.</summary>
    protected AgentMover? m_AgentMover => m_AgentStateMachine?.AgentMover;

    /// <summary>The machine's animation switch, read afresh at every use.</summary>
    protected AgentAnimator? m_AgentAnimator => m_AgentStateMachine?.AgentAnimator;

    /// <summary>
    /// Leaves this state for <paramref name="newState"/>. A next state missing from the template (or
    /// destroyed) changes nothing: the routine ends and runs again next frame rather than failing.
    /// </summary>
    public void ChangeState(AgentState? newState)
    {
        if (newState.IsAlive() && m_AgentStateMachine.IsAlive())
        {
            m_AgentStateMachine.ChangeState(newState);
        }
    }

    /// <summary>
    /// Initialises a state whose routine another state borrows without entering it; it is not marked, so
    /// its first real entry looks its machine up again.
    /// </summary>
    public void CallInit()
    {
        if (!m_inited)
        {
            OnInit();
        }
    }

    protected override void OnInit()
    {
        base.OnInit();
        m_AgentStateMachine = GetComponent<AgentStateMachine>();
    }

    /// <summary>
    /// Walks the agent to <paramref name="target"/> and waits until it stands there (facing its way unless
    /// <paramref name="ignoreDirection"/>). A target that is gone counts as reached where the agent stands.
    /// </summary>
    protected IEnumerator WalkTo(Transform target, float stoppingDistance, bool ignoreDirection)
    {
        if (m_AgentMover is not { } mover)
        {
            yield return null;
            yield break;
        }

        mover.SetDestination(target, stoppingDistance, ignoreDirection);
        while (mover.IsAlive() && !mover.ReachedToDestinationAndDir())
        {
            yield return null;
        }
    }
}
