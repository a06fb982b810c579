using Lugnut.Engine.Physics;

namespace Lugnut.Game.Cars;

/// <summary>The trigger zone of a station machine: carriers entering and leaving it are handed to the machine.</summary>
public class PhysxTrigger_SingleCarServiceManager : Component
{
    public SingleCarServiceManager? m_CarServiceManager;

    protected override void OnTriggerEnter(Collider other) => _ = other;

    protected override void OnTriggerExit(Collider other) => _ = other;
}
