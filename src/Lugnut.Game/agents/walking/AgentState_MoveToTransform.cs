namespace Lugnut.Game.Agents;

/// <summary>Walks to a transform (facing its way unless told not to), then goes on; with no next state the agent stays there.</summary>
public class AgentState_MoveToTransform : AgentState
{
    public Transform? m_TargetTransform;

    public float m_StoppingDistance = 0.2f;

    public bool m_IgnoreTargetDirection;

    public AgentState? m_OnReachedNextState;
}
