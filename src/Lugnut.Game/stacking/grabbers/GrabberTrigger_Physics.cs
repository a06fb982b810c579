using Lugnut.Engine.Physics;

namespace Lugnut.Game.Stacking;

/// <summary>On a zone's trigger volume: every collider that enters or leaves it goes to the zone's relay.</summary>
public class GrabberTrigger_Physics : Component
{
    public GrabberTriggersInterface? m_GrabberTriggerInterface;

    protected override void OnTriggerEnter(Collider other) => m_GrabberTriggerInterface?.StartGrabbing(other.gameObject);

    protected override void OnTriggerExit(Collider other) => m_GrabberTriggerInterface?.StopGrabbing(other.gameObject);
}
