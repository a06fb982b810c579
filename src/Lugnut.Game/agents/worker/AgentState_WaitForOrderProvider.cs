using Lugnut.Game.Cars;
using Lugnut.Game.Framework;

namespace Lugnut.Game.Agents;

/// <summary>Stands at the station's worker point until someone enters the station's trigger volume.</summary>
public class AgentState_WaitForOrderProvider : AgentState
{
    public AgentTrigger? m_OrderProviderTrigger;

    public AgentState? m_OnOrderProviderReachedNextState;

    public RepairingStationManager? m_RepairStation;

    private readonly AgentTriggerEvent m_OnAgentEnter;

    private bool m_IsReached;

    public AgentState_WaitForOrderProvider() => m_OnAgentEnter = OnAgentEnter;

    /// <summary>
    /// Someone entering before the worker has arrived counts. The handler is taken off when it fires and
    /// whenever the pass ends or is dropped, so a pass started over never listens twice. A trigger that has
    /// been destroyed (before the pass or during it) sends the worker on: nobody can enter it any more, so
    /// waiting for it would never end.
    /// </summary>
    public override IEnumerator OnUpdateRoutine()
    {
        var trigger = m_OrderProviderTrigger;
        if (trigger is not null && !trigger.IsAlive())
        {
            ChangeState(m_OnOrderProviderReachedNextState);
            yield return null;
            yield break;
        }

        var point = m_RepairStation.IsAlive() ? m_RepairStation.RepairManPoint : null;
        if (trigger is null || point is null || !m_AgentMover.IsAlive())
        {
            yield return null;
            yield break;
        }

        m_IsReached = false;
        trigger.AgentEnterEvent -= m_OnAgentEnter;
        trigger.AgentEnterEvent += m_OnAgentEnter;
        try
        {
            yield return WalkTo(point, 0.2f, false);
            while (!m_IsReached)
            {
                if (!trigger.IsAlive())
                {
                    break;
                }

                yield return null;
            }
        }
        finally
        {
            trigger.AgentEnterEvent -= m_OnAgentEnter;
        }

        ChangeState(m_OnOrderProviderReachedNextState);
    }

    private void OnAgentEnter(GameObject trigger_object)
    {
        if (m_OrderProviderTrigger is { } trigger)
        {
            trigger.AgentEnterEvent -= m_OnAgentEnter;
        }

        m_IsReached = true;
    }
}
