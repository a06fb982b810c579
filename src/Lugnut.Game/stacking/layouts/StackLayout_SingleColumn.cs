using Lugnut.Game.Framework;
using Lugnut.Game.Presentation;

namespace Lugnut.Game.Stacking;

/// <summary>
/// Shows a holder's items as one column (the pile on a character's back): each item sits on the one below by
/// that item's own height step. An item that comes in flies to the top and rests there as a child of this
/// object; when one leaves, the rest close up at once and items still in flight are re-aimed, so no two
/// items share a place. Listens while enabled (disabling it stops the flights into it), and lays out what
/// the holder already holds when enabled.
/// </summary>
public class StackLayout_SingleColumn : Component
{
    public IRef<IStackHolder> m_StackHolder = new();

    /// <summary>The flight of an ordinary addition (none: the item is put in place at once).</summary>
    public ScriptableAnimationLoop? m_ScriptableAnimationLoop;

    /// <summary>The flight of an addition marked immediate, such as a pile rebuilt from the save.</summary>
    public ScriptableAnimationLoop? m_ScriptableImmediateAnimationLoop;

    private readonly StackFlights _flights;
    private readonly HolderListening _listening;
    private Vector3 m_LastStackLocalPosition;

    public StackLayout_SingleColumn()
    {
        _flights = new StackFlights(this, RaiseReached);
        _listening = new HolderListening(OnNewStackable, OnStackableRemoved);
    }

    /// <summary>An item has landed on the column.</summary>
    public event Action<Stackable>? StackableReachedEvent;

    /// <summary>The top of the column in this object's local space: where the next item goes.</summary>
    public Vector3 LastStackLocalPos => m_LastStackLocalPosition;

    public void OnNewStackable(Stackable stackable, bool isImmediate)
    {
        if (stackable.IsAlive())
        {
            StackFlights.Start(stackable, MoveToStackLoop(stackable, isImmediate ? m_ScriptableImmediateAnimationLoop : m_ScriptableAnimationLoop));
        }
    }

    public void OnStackableRemoved(Stackable stackable)
    {
        StackFlights.Cancel(stackable);
        ReArrangeStackLayout();
    }

    /// <summary>The placement of <paramref name="stackable"/>, to run on the item: it takes the top now and raises it by the item's step.</summary>
    public IEnumerator MoveToStackLoop(Stackable stackable, ScriptableAnimationLoop? animationLoop)
    {
        var target = m_LastStackLocalPosition;
        m_LastStackLocalPosition += stackable.StackPosition;
        return _flights.Rent(stackable, animationLoop, target, Quaternion.Identity);
    }

    /// <summary>
    /// Stacks every item of the holder again from the bottom, at once (empty entries add no height); an item
    /// still flying here is re-aimed at its new place instead. An item that was not resting here yet is
    /// put upright at scale one, as if it had landed; the others keep their rotation and scale.
    /// </summary>
    public void ReArrangeStackLayout()
    {
        m_LastStackLocalPosition = Vector3.Zero;
        if (Holder?.StackedItems is not { } items)
        {
            return;
        }

        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is not { } item || !item.IsAlive())
            {
                continue;
            }

            var place = m_LastStackLocalPosition;
            m_LastStackLocalPosition += item.StackPosition;
            if (_flights.FlightOf(item) is { } flight)
            {
                flight.Retarget(place, Quaternion.Identity);
                continue;
            }

            if (item.transform.parent != transform)
            {
                item.transform.SetParent(transform, worldPositionStays: true);
                item.transform.localRotation = Quaternion.Identity;
                item.transform.localScale = Vector3.One;
            }

            item.transform.position = transform.TransformPoint(place);
        }
    }

    protected override void OnEnable()
    {
        if (_listening.Listen(m_StackHolder))
        {
            ReArrangeStackLayout();
        }
    }

    protected override void OnDisable()
    {
        _flights.StopAll();
        _listening.Stop();
    }

    private IStackHolder? Holder => _listening.Holder(m_StackHolder);

    private void RaiseReached(Stackable stackable) => StackableReachedEvent?.Invoke(stackable);
}
