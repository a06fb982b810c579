using Talvik.FSM;

namespace Lugnut.Game.Tests.Fsm;

/// <summary>A routine-driven machine over logged states.</summary>
public sealed class LoggedMachine : RoutineDrivenStateMachine<LoggedState>
{
    public Routine? UpdateLoop => m_updateLoop;
}
