using Lugnut.Game.Framework;
using Lugnut.Game.Presentation;

namespace Lugnut.Game.Stacking;

/// <summary>
/// Shows a holder's items as a grid pile (station piles, shelves, garbage, the trash can): each item that
/// comes in flies to the slot of its place in the holder's list and rests there as a child of this object;
/// when one leaves, the rest close up at once and items still in flight are re-aimed at their new slots, so
/// no two items ever rest in one slot. Listens while enabled (disabling it stops the flights into it), and
/// lays out what the holder already holds when it is enabled.
/// </summary>
public class StackingLayout_Grid3D : Talvik.Stacking.StackLayout_Grid3D
{
    public IRef<IStackHolder> m_StackHolder = new();

    /// <summary>The flight of an ordinary addition (none: the item is put in place at once).</summary>
    public ScriptableAnimationLoop? m_ScriptableAnimationLoop;

    /// <summary>The flight of an addition marked immediate, such as a pile rebuilt from the save.</summary>
    public ScriptableAnimationLoop? m_ScriptableImmediateAnimationLoop;

    private readonly StackFlights _flights;
    private readonly HolderListening _listening;
    private int m_LastStackIndex;

    public StackingLayout_Grid3D()
    {
        _flights = new StackFlights(this, RaiseReached);
        _listening = new HolderListening(OnNewStackable, OnStackableRemoved);
    }

    /// <summary>An item has landed in its slot.</summary>
    public event Action<Stackable>? StackableReachedEvent;

    /// <summary>The next free slot.</summary>
    public int LastStackIndex => m_LastStackIndex;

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

    /// <summary>
    /// The placement of <paramref name="stackable"/>, to run on the item: it takes the slot of the item's place
    /// in the holder's list now, then flies there with <paramref name="animationLoop"/>.
    /// </summary>
    public IEnumerator MoveToStackLoop(Stackable stackable, ScriptableAnimationLoop? animationLoop)
    {
        var slot = SlotOf(stackable);
        m_LastStackIndex = Math.Max(m_LastStackIndex, slot + 1);
        var (position, rotation, _) = IndexToWorldPosition(slot);
        return _flights.Rent(stackable, animationLoop, transform.InverseTransformPoint(position), Quaternion.Inverse(transform.rotation) * rotation);
    }

    /// <summary>
    /// Puts every entry of the holder into consecutive slots at once (an empty entry keeps its slot empty);
    /// an item still flying here is re-aimed at its slot instead. Afterwards the next free slot is the count.
    /// </summary>
    public void ReArrangeStackLayout()
    {
        m_LastStackIndex = 0;
        if (Holder?.StackedItems is not { } items)
        {
            return;
        }

        for (var i = 0; i < items.Count; i++)
        {
            var slot = m_LastStackIndex++;
            if (items[i] is not { } item || !item.IsAlive())
            {
                continue;
            }

            var (position, rotation, _) = IndexToWorldPosition(slot);
            if (_flights.FlightOf(item) is { } flight)
            {
                flight.Retarget(transform.InverseTransformPoint(position), Quaternion.Inverse(transform.rotation) * rotation);
                continue;
            }

            item.transform.SetParent(transform, worldPositionStays: true);
            item.transform.SetPositionAndRotation(position, rotation);
            item.transform.localScale = Vector3.One;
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

    /// <summary>The item's place in the holder's list (it was just appended: searched from the top), else the next free slot.</summary>
    private int SlotOf(Stackable stackable)
    {
        if (Holder?.StackedItems is { } items)
        {
            for (var i = items.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(items[i], stackable))
                {
                    return i;
                }
            }
        }

        return m_LastStackIndex;
    }

    private void RaiseReached(Stackable stackable) => StackableReachedEvent?.Invoke(stackable);
}
