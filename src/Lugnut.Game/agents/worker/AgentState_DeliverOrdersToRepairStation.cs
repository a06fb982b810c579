using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>
/// At the station, hands every part except those the first service to perform consumes to the station's
/// input pile, then waits until the garbage pile is cleared.
/// </summary>
public class AgentState_DeliverOrdersToRepairStation : AgentState
{
    public RepairingStationManager? m_RepairStation;

    /// <summary>The worker's back.</summary>
    public StackManager? m_RepairManStackHolder;

    public float m_StoppingDistance = 0.2f;

    public bool m_IgnoreTargetDirection;

    public AgentState? m_OnDeliveringCompletedNextState;

    public ScriptableIDProvider? m_WheelIDProvider;

    public ScriptableIDProvider? m_DamperIDProvider;

    public ScriptableIDProvider? m_GasolineIDProvider;

    public ScriptableIDProvider? m_WrenchIDProvider;
}
