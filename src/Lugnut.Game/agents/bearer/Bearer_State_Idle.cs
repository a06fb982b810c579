namespace Lugnut.Game.Agents;

/// <summary>Decides, every frame while idle, what the carrier does next: deliver a full back, pick for a task, empty a useless load, or rest.</summary>
public class Bearer_State_Idle : Bearer_State
{
    public List<ResourceBearerTask> m_ResourceBearerTasks = [];

    public Transform? m_RestPointTransform;
}
