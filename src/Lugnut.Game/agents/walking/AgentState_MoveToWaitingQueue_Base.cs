using Lugnut.Game.Framework;
using Lugnut.Game.Movement;

namespace Lugnut.Game.Agents;

/// <summary>
/// The queue walk: join a line, walk to the place given and wait there until the agent stands close enough
/// to its front. Other states run it as a step of their own.
/// </summary>
public class AgentState_MoveToWaitingQueue_Base : AgentState
{
    /// <summary>
    /// How far from the line's last point an agent waiting beyond it still counts as standing there: the
    /// agents that share that point cannot all be required to stand on it.
    /// </summary>
    public const float SharedPointSlack = 1f;

    /// <summary>The walk ends once the agent's place in line is at most this (0: the front).</summary>
    public int m_WaitTillIndex = 10000;

    public float m_StoppingDistance = 0.2f;

    public bool m_IgnoreTargetDirection;

    /// <summary>The queue walk on <paramref name="targetWaitingQueue"/>; the agent stays in the line afterwards.</summary>
    public IEnumerator OnUpdateRoutine(AgentWaitingQueue? targetWaitingQueue) => OnUpdateRoutine(targetWaitingQueue, null);

    /// <summary>
    /// The queue walk, ended early (the agent still in the line) once <paramref name="giveUp"/> holds, tested
    /// once a frame: the reason for waiting has gone. The agent's place is tested afresh each frame, so a line
    /// that moves it up re-targets the walk and the wait goes on at the new point. Joining a line the agent
    /// already stands in keeps its place, so a walk started over after a restart leaves no second entry.
    /// </summary>
    public IEnumerator OnUpdateRoutine(AgentWaitingQueue? targetWaitingQueue, Func<bool>? giveUp)
    {
        // Run as another state's step, this state may never have been entered: it finds its machine itself.
        if (m_AgentStateMachine is null)
        {
            CallInit();
        }

        var mover = m_AgentMover;
        if (!mover.IsAlive() || !targetWaitingQueue.IsAlive())
        {
            yield return null;
            yield break;
        }

        // No point in the line: there is nothing to stand in, so there is nothing to wait for.
        if (targetWaitingQueue.GetWaitingPosition(mover) is not { } place)
        {
            yield return null;
            yield break;
        }

        mover.SetDestination(place, m_StoppingDistance, m_IgnoreTargetDirection);
        while (!IsQueueWalkOver(targetWaitingQueue, mover))
        {
            if (giveUp is not null && giveUp())
            {
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>
    /// The agent stands at its point (or near the shared last one) and its place is at most
    /// <see cref="m_WaitTillIndex"/>. A line or agent that is gone ends the wait: it can never be met.
    /// </summary>
    protected bool IsQueueWalkOver(AgentWaitingQueue queue, AgentMover mover)
    {
        if (!queue.IsAlive() || !mover.IsAlive())
        {
            return true;
        }

        var index = queue.GetMyIndexInQueue(mover);
        if (index > m_WaitTillIndex)
        {
            return false;
        }

        if (mover.ReachedToDestinationAndDir())
        {
            return true;
        }

        var sharesLastPoint = index > queue.waitingPositions.Count - 1;
        return sharesLastPoint
            && Vector3.Distance(mover.transform.position, mover.PosFunc()) <= m_StoppingDistance + SharedPointSlack;
    }
}
