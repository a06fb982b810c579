namespace Lugnut.Game.Agents;

/// <summary>Waits until a data container holds something; a container that is missing or destroyed cannot be filled, so it ends the wait.</summary>
public class AgentAction_WaitUntilDataContainerReady : AgentAction
{
    public AgentDataContainer? m_DataContainer;

    public AgentAction_WaitUntilDataContainerReady(AgentState2? agentState)
        : base(agentState)
    {
    }

    public override IEnumerator DoAction()
    {
        while (m_DataContainer.IsAlive() && !m_DataContainer.IsDataReady)
        {
            yield return null;
        }
    }
}
