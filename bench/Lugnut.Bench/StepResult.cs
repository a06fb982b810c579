namespace Lugnut.Bench;

/// <summary>What one measured run gives: time and allocation per step, and a check that triggers fired.</summary>
internal readonly record struct StepResult(string Name, int Steps, double MicrosecondsPerStep, double BytesPerStep, int TriggerEvents)
{
    public override string ToString() =>
        $"{Name,-22} {MicrosecondsPerStep,8:F1} us/step  {BytesPerStep,8:F1} B/step  ({Steps} steps, {TriggerEvents} trigger events)";
}
