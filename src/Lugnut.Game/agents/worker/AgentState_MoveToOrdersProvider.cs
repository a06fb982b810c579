using Lugnut.Game.Cars;

namespace Lugnut.Game.Agents;

/// <summary>The provider walk to a configured provider, then the next state (still in its line).</summary>
public class AgentState_MoveToOrdersProvider : AgentState_MoveToOrdersProvider_Base
{
    public OrderProvider? m_OrderProvider;

    public AgentState? m_OnReachedNextState;

    public override IEnumerator OnUpdateRoutine()
    {
        if (!m_OrderProvider.IsAlive() || !m_AgentMover.IsAlive())
        {
            yield return null;
            yield break;
        }

        yield return OnUpdateRoutine(m_OrderProvider);
        ChangeState(m_OnReachedNextState);
    }
}
