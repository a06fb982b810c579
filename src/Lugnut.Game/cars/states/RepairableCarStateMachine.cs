using Talvik.FSM;

namespace Lugnut.Game.Cars;

/// <summary>A customer car's behaviour: one routine-driven state after another through one visit of the shop.</summary>
public class RepairableCarStateMachine : RoutineDrivenStateMachine<RepairableCarState>
{
    /// <summary>The states reach the car only through this and <see cref="RepairableCar"/>.</summary>
    public CarMover? CarMover { get; set; }

    public RepairableCar? RepairableCar { get; set; }
}
