namespace Lugnut.Game.Agents;

/// <summary>Walks to a fixed point, never waiting for a turn, then goes on.</summary>
public class AgentState_MoveToPosition : AgentState
{
    public Vector3 m_TargetPosition;

    public float m_StoppingDistance = 0.2f;

    public AgentState? m_OnReachedNextState;
}
