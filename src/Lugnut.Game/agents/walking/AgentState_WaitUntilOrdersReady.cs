namespace Lugnut.Game.Agents;

/// <summary>Waits until an order is handed to the agent, then goes on.</summary>
public class AgentState_WaitUntilOrdersReady : AgentState
{
    public AgentOrdersPackContainer? m_OrdersPackContainer;

    public AgentState? m_OnReadyNextState;

    /// <summary>A container destroyed while waited on ends the wait without going on: no order can come through it.</summary>
    public override IEnumerator OnUpdateRoutine()
    {
        var container = m_OrdersPackContainer;
        if (!container.IsAlive())
        {
            yield return null;
            yield break;
        }

        while (!container.IsDataReady)
        {
            yield return null;
            if (!container.IsAlive())
            {
                yield break;
            }
        }

        ChangeState(m_OnReadyNextState);
    }
}
