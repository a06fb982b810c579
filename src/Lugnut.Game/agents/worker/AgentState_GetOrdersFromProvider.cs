using Lugnut.Game.Cars;

namespace Lugnut.Game.Agents;

/// <summary>The take loop on a configured order and provider, then the next state (still in the provider's line).</summary>
public class AgentState_GetOrdersFromProvider : AgentState_GetOrdersFromProvider_Base
{
    public SingleOrder? m_Order;

    public OrderProvider? m_OrderProvider;

    public AgentState? m_NextStateOnOrdersProvided;

    public override IEnumerator OnUpdateRoutine()
    {
        if (m_Order is null || !m_OrderProvider.IsAlive() || !m_AgentStackHolder.IsAlive())
        {
            yield return null;
            yield break;
        }

        yield return OnUpdateRoutine(m_Order, m_OrderProvider);
        ChangeState(m_NextStateOnOrdersProvided);
    }
}
