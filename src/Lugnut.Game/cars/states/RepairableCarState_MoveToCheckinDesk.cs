using Lugnut.Game.Presentation;

namespace Lugnut.Game.Cars;

/// <summary>Queues at the check-in desk, opens the hood, checks in, closes the hood and leaves the queue.</summary>
public class RepairableCarState_MoveToCheckinDesk : RepairableCarState
{
    public CarServiceCheckinManager? m_CarServiceCheckinManager;

    /// <summary>The desk; when unset, the desk that serves the reserved station.</summary>
    public CheckinDesk? m_CheckinDesk;

    public RepairableCarState? OnCheckinCompletedNextState;

    public CarAnimationsManager? CarAnimationsManager { get; set; }

    public override IEnumerator OnUpdateRoutine()
    {
        yield break;
    }
}
