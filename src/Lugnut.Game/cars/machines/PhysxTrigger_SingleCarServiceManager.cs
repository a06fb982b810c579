using Lugnut.Engine.Physics;
using Lugnut.Game.Framework;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>
/// The trigger zone of a station machine: carriers entering and leaving it are handed to the machine. Each
/// collider's stay is kept, so a carrier with two colliders leaves when its last one does, and a zone
/// switched off lets everybody go, as no exit would reach it any more.
/// </summary>
public class PhysxTrigger_SingleCarServiceManager : Component
{
    public SingleCarServiceManager? m_CarServiceManager;

    private readonly Dictionary<Collider, IStackHolder> _inside = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (_inside.ContainsKey(other) || TriggerData.HolderOf(other) is not { } holder || holder.GetComponent<IStackHolder>() is not { } carrier)
        {
            return;
        }

        _inside[other] = carrier;
        if (m_CarServiceManager.IsAlive())
        {
            m_CarServiceManager!.AddOrderProvider(carrier);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_inside.Remove(other, out var carrier) && !IsStillInside(carrier) && m_CarServiceManager.IsAlive())
        {
            m_CarServiceManager!.RemoveOrderProvider(carrier);
        }
    }

    protected override void OnDisable()
    {
        foreach (var carrier in _inside.Values)
        {
            if (m_CarServiceManager.IsAlive())
            {
                m_CarServiceManager!.RemoveOrderProvider(carrier);
            }
        }

        _inside.Clear();
    }

    private bool IsStillInside(IStackHolder carrier)
    {
        foreach (var stay in _inside.Values)
        {
            if (ReferenceEquals(stay, carrier))
            {
                return true;
            }
        }

        return false;
    }
}
