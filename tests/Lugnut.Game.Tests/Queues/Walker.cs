namespace Lugnut.Game.Tests.Queues;

/// <summary>A mover that waits in a test line: a plain component, so it can be destroyed while it waits.</summary>
public sealed class Walker : Component
{
}
