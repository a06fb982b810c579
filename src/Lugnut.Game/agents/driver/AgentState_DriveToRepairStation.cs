using Lugnut.Game.Cars;

namespace Lugnut.Game.Agents;

/// <summary>Drives the car into its station, gets off beside it and walks to the station's waiting point; the station then starts its work.</summary>
public class AgentState_DriveToRepairStation : AgentState
{
    public CarDriver? m_CarDriver;

    public AgentState? m_OnReadyToRepairNextState;
}
