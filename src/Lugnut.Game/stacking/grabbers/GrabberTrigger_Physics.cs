using Lugnut.Engine.Physics;

namespace Lugnut.Game.Stacking;

/// <summary>
/// On a zone's trigger volume: every collider that enters or leaves it goes to the zone's relay, each
/// collider's stay kept by <see cref="ZoneStays"/> (so a collider destroyed inside and the zone switched
/// off still end their stays).
/// </summary>
public class GrabberTrigger_Physics : Component
{
    public GrabberTriggersInterface? m_GrabberTriggerInterface;

    private readonly ZoneStays _stays = new();

    protected override void OnTriggerEnter(Collider other) => _stays.Enter(other, other.gameObject, m_GrabberTriggerInterface);

    protected override void OnTriggerExit(Collider other) => _stays.Exit(other, m_GrabberTriggerInterface);

    protected override void OnDisable() => _stays.EndAll(m_GrabberTriggerInterface);
}
