using Lugnut.Game.Movement;
using Talvik.FSM;

namespace Lugnut.Game.Agents;

/// <summary>
/// A walking agent's behaviour (a customer driver, a repair worker): one update loop that runs the current
/// state's routine to its end, again and again. A state ends its routine by changing state; the change
/// drops the old routine where it stood and the new state's routine begins one frame later. Disabling the
/// agent drops the routine too; enabling it starts the current state's routine afresh a frame later,
/// without leaving or entering the state.
/// </summary>
public class AgentStateMachine : RoutineDrivenStateMachine<AgentState>
{
    /// <summary>The agent's mover; level data, the states only read it.</summary>
    public AgentMover? AgentMover { get; set; }

    /// <summary>The agent's animation switch; level data, the states only read it.</summary>
    public AgentAnimator? AgentAnimator { get; set; }

    /// <summary>The running update loop, or null; for the level check and tests.</summary>
    public Routine? UpdateLoop => m_updateLoop;

    /// <summary>
    /// One frame's wait, then the current state's routine, run nested, for ever. An agent built without a
    /// live state stands still and takes one up once it is given; a pass that never waited gives the frame
    /// back, so no state runs twice in a frame.
    /// </summary>
    protected override IEnumerator UpdateRoutine()
    {
        yield return null;
        while (true)
        {
            var passStartedIn = Time.frameCount;
            var state = CurrentState;
            if (state.IsAlive())
            {
                yield return state.OnUpdateRoutine();
            }

            if (Time.frameCount == passStartedIn)
            {
                yield return null;
            }
        }
    }
}
