using Lugnut.Engine.Core;
using Lugnut.Engine.Physics;

namespace Lugnut.Bench;

/// <summary>Counts the trigger callbacks a zone gets, so the bench can show the trigger pass did its work.</summary>
internal sealed class ZoneCounter : Component
{
    public int Events { get; private set; }

    protected override void OnTriggerEnter(Collider other) => Events++;

    protected override void OnTriggerExit(Collider other) => Events++;
}
