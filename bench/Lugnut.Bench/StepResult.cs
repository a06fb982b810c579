namespace Lugnut.Bench;

/// <summary>
/// What one measured run gives: time and allocation per step, the trigger events seen, and where the walkers
/// ended up (a changed sum after an optimisation means the simulation changed, not just its speed).
/// </summary>
internal readonly record struct StepResult(string Name, int Steps, double MicrosecondsPerStep, double BytesPerStep, int TriggerEvents, double PositionSum)
{
    public override string ToString() =>
        $"{Name,-22} {MicrosecondsPerStep,8:F1} us/step  {BytesPerStep,8:F1} B/step  ({Steps} steps, {TriggerEvents} trigger events, walkers at {PositionSum:R})";
}
