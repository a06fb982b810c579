using Lugnut.Game.Cars;
using Lugnut.Game.Framework;

namespace Lugnut.Game.Agents;

/// <summary>Stands at the station's worker point until someone enters the station's trigger volume.</summary>
public class AgentState_WaitForOrderProvider : AgentState
{
    public AgentTrigger? m_OrderProviderTrigger;

    public AgentState? m_OnOrderProviderReachedNextState;

    public RepairingStationManager? m_RepairStation;
}
