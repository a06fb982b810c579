using Talvik.FSM;

namespace Lugnut.Game.Cars;

/// <summary>One state of a customer car; its routine does the state's work and ends by naming the next state.</summary>
public abstract class RepairableCarState : RoutineDrivenState
{
    protected RepairableCarStateMachine? m_CarStateMachine;

    protected CarMover? m_CarMover => m_CarStateMachine?.CarMover;

    protected RepairableCar? m_RepairableCar => m_CarStateMachine?.RepairableCar;

    public void ChangeState(RepairableCarState newState) => _ = newState;

    protected override void OnInit() => base.OnInit();
}
