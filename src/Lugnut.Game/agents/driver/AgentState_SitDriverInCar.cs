using Lugnut.Game.Cars;

namespace Lugnut.Game.Agents;

/// <summary>Seats the driver in his car (parented to its seat, driving pose), then goes on at once.</summary>
public class AgentState_SitDriverInCar : AgentState
{
    public CarDriver? m_CarDriver;

    public AgentState? OnReadyToDriveNextState;

    /// <summary>A car without a seat yet (no body) is waited for; the driver is seated once, however often the pass runs.</summary>
    public override IEnumerator OnUpdateRoutine()
    {
        var mover = m_AgentMover;
        if (!mover.IsAlive() || !m_CarDriver.IsAlive() || m_CarDriver.CarData is not { } data || !data.IsAlive()
            || DriverSeat.Parts(data)?.SitPoint is not { } seat || !seat.gameObject.IsAlive())
        {
            yield return null;
            yield break;
        }

        if (!DriverSeat.IsSeated(this, data))
        {
            DriverSeat.SitIn(this, mover, seat, m_AgentAnimator);
        }

        ChangeState(OnReadyToDriveNextState);
    }
}
