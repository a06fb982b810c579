using Lugnut.Engine.Core;
using Lugnut.Engine.Physics;

namespace Lugnut.Engine.Tests.Physics;

/// <summary>Counts trigger callbacks without allocating, for runs that measure allocation.</summary>
public sealed class TriggerCount : Component
{
    public int Enters { get; private set; }

    public int Exits { get; private set; }

    protected override void OnTriggerEnter(Collider other) => Enters++;

    protected override void OnTriggerExit(Collider other) => Exits++;
}
