using Lugnut.Engine.Core;
using Lugnut.Engine.Physics;

namespace Lugnut.Engine.Tests.Physics;

/// <summary>Writes down its <c>Start</c> and every trigger callback, in the order they arrive.</summary>
public sealed class StartAndTriggerLog : Component
{
    public List<string> Entries { get; } = [];

    protected override void Start() => Entries.Add("Start");

    protected override void OnTriggerEnter(Collider other) => Entries.Add($"enter {other.name}");

    protected override void OnTriggerExit(Collider other) => Entries.Add($"exit {other.name}");
}
