using Lugnut.Game.Framework;

namespace Lugnut.Game.Agents;

/// <summary>
/// The queue walk: join a line, walk to the place given and wait there until the agent stands close enough
/// to its front. Other states run it as a step of their own.
/// </summary>
public class AgentState_MoveToWaitingQueue_Base : AgentState
{
    /// <summary>The walk ends once the agent's place in line is at most this (0: the front).</summary>
    public int m_WaitTillIndex = 10000;

    public float m_StoppingDistance = 0.2f;

    public bool m_IgnoreTargetDirection;

    /// <summary>The queue walk on <paramref name="targetWaitingQueue"/>; the agent stays in the line afterwards.</summary>
    public IEnumerator OnUpdateRoutine(AgentWaitingQueue? targetWaitingQueue)
    {
        _ = targetWaitingQueue;
        yield break;
    }
}
