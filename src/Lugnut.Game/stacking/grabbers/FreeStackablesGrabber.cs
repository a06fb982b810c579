using Lugnut.Game.Framework;

namespace Lugnut.Game.Stacking;

/// <summary>
/// Picks up loose items that come into the zone: each accepted one (any, when the list is empty) goes to
/// <see cref="m_TargetStackHolder"/> at once if it has room, once; one that finds no room stays loose until
/// it enters again. Listens while enabled, so a disabled grabber picks up nothing.
/// </summary>
public class FreeStackablesGrabber : Component
{
    public GrabberTriggersInterface? m_GrabbingTriggerInterface;
    public IRef<IStackHolder>? m_TargetStackHolder;

    /// <summary>The very items taken; empty takes any.</summary>
    public List<Stackable> m_AccpetedStackables = [];

    private GrabberTriggersInterface? _subscribed;

    public void OnGrabbingStarted(GameObject dataHolder)
    {
        // A grabbed item's handle is switched off: a second collider entering in the same step finds it so.
        if (!isActiveAndEnabled || dataHolder.GetComponent<FreelyStackable>() is not { isActiveAndEnabled: true } loose
            || !loose.m_Stackable.IsAlive())
        {
            return;
        }

        var item = loose.m_Stackable;
        var target = m_TargetStackHolder ? m_TargetStackHolder!.I : null;
        if ((m_AccpetedStackables.Count > 0 && !m_AccpetedStackables.Contains(item)) || target is not { HasCapacity: true })
        {
            return;
        }

        loose.OnGrabbed();
        GrabFreeStackable(target, item);
    }

    protected override void OnEnable()
    {
        _subscribed = m_GrabbingTriggerInterface;
        if (_subscribed is not null)
        {
            _subscribed.StartGrabbingEvent += OnGrabbingStarted;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
        {
            _subscribed.StartGrabbingEvent -= OnGrabbingStarted;
            _subscribed = null;
        }
    }

    /// <summary>The hand-over itself: no routine is needed, as nothing follows the addition.</summary>
    private static void GrabFreeStackable(IStackHolder target, Stackable item) => target.AddStackable(item, false);
}
