using Lugnut.Game.Cars;

namespace Lugnut.Game.Agents;

/// <summary>Seats the driver in his car (parented to its seat, driving pose), then goes on at once.</summary>
public class AgentState_SitDriverInCar : AgentState
{
    public CarDriver? m_CarDriver;

    public AgentState? OnReadyToDriveNextState;
}
