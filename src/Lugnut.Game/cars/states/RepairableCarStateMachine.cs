using Talvik.FSM;

namespace Lugnut.Game.Cars;

/// <summary>A customer car's behaviour: one routine-driven state after another through one visit of the shop.</summary>
public class RepairableCarStateMachine : RoutineDrivenStateMachine<RepairableCarState>
{
    /// <summary>The states reach the car only through this and <see cref="RepairableCar"/>.</summary>
    public CarMover? CarMover { get; set; }

    public RepairableCar? RepairableCar { get; set; }

    /// <summary>Where the car hung before its station took it onto the entering path; it goes back there when it drives out.</summary>
    internal Transform? ParentOutsideStation { get; set; }

    /// <summary>Set once the car has been handed to its station; from then on the station clears up after it.</summary>
    internal bool HasReachedStation { get; set; }

    /// <summary>A car built without a state (broken template data) stands still rather than failing every frame.</summary>
    protected override IEnumerator UpdateRoutine()
    {
        while (!CurrentState.IsAlive())
        {
            yield return null;
        }

        yield return base.UpdateRoutine();
    }

    /// <summary>
    /// A car destroyed between its check-in and its station is no longer on its way, and a car destroyed
    /// before it reached the station it reserved hands the station back (one destroyed inside is the
    /// station's to clear).
    /// </summary>
    protected override void OnDestroy()
    {
        CarsOnTheirWay.Current?.Remove(this);
        if (!HasReachedStation && RepairableCar?.Repairable?.RepairingStation is { } station && station.IsAlive() && !station.IsEmpty)
        {
            station.IsEmpty = true;
        }
    }
}
