using Lugnut.Game.Cars;

namespace Lugnut.Game.Tests.Cars.States;

/// <summary>A last state for a fixture chain: it notes when the car entered it and then only waits.</summary>
public sealed class ParkedState : RepairableCarState
{
    public List<string>? Log;

    public string Name = "parked";

    protected override void OnEnter() => Log?.Add($"{gameObject.name} {Name}");
}
