using Lugnut.Engine.Physics;

namespace Lugnut.Game.Framework;

/// <summary>
/// Relays the trigger volume on its object: every collider that enters or leaves reaches the subscribers,
/// unfiltered; each subscriber decides which colliders matter to it.
/// </summary>
public abstract class TriggerHelperBase : Component
{
    public event Action<Collider>? EnterTriggerEvent;

    public event Action<Collider>? ExitTriggerEvent;

    protected override void OnTriggerEnter(Collider other) => EnterTriggerEvent?.Invoke(other);

    protected override void OnTriggerExit(Collider other) => ExitTriggerEvent?.Invoke(other);
}
