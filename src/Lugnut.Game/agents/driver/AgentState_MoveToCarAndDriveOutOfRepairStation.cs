using Lugnut.Game.Cars;

namespace Lugnut.Game.Agents;

/// <summary>Walks back to the repaired car, gets in and drives it out; the car, and the driver with it, is then destroyed.</summary>
public class AgentState_MoveToCarAndDriveOutOfRepairStation : AgentState
{
    public CarDriver? m_CarDriver;
}
