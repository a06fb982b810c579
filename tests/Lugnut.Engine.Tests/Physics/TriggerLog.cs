using Lugnut.Engine.Core;
using Lugnut.Engine.Physics;

namespace Lugnut.Engine.Tests.Physics;

/// <summary>Writes down every trigger callback it gets, as "enter Name" or "exit Name".</summary>
public sealed class TriggerLog : Component
{
    public List<string> Entries { get; } = [];

    protected override void OnTriggerEnter(Collider other) => Entries.Add($"enter {other.name}");

    protected override void OnTriggerExit(Collider other) => Entries.Add($"exit {other.name}");
}
