using Lugnut.Engine.Physics;

namespace Lugnut.Game.Stacking;

/// <summary>
/// On a zone's trigger volume: every collider that enters or leaves it goes to the zone's relay. It keeps
/// the data holder each collider named when it entered, so the stop reaches the same holder even when the
/// collider's object was destroyed meanwhile, and when the zone itself is switched off (its exits then
/// reach no one) every stay still inside is ended.
/// </summary>
public class GrabberTrigger_Physics : Component
{
    public GrabberTriggersInterface? m_GrabberTriggerInterface;

    private readonly Dictionary<Collider, GameObject> _inside = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_GrabberTriggerInterface is null || GrabberTriggersInterface.HolderOf(other.gameObject) is not { } holder)
        {
            return;
        }

        _inside[other] = holder;
        m_GrabberTriggerInterface.StartGrabbingHolder(holder);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_inside.Remove(other, out var holder))
        {
            m_GrabberTriggerInterface?.StopGrabbingHolder(holder);
        }
    }

    protected override void OnDisable()
    {
        foreach (var holder in _inside.Values)
        {
            m_GrabberTriggerInterface?.StopGrabbingHolder(holder);
        }

        _inside.Clear();
    }
}
