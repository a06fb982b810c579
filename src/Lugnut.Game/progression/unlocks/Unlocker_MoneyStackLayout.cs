using Lugnut.Game.Framework;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Progression;

/// <summary>
/// Flies each bill paid into the zone onto this object and destroys it there, and holds the unlock
/// sequence until the last bill in the air has landed. Flights are reusable iterators from a small pool,
/// so a payment allocates nothing per bill once warm. It listens only while enabled.
/// </summary>
public class Unlocker_MoneyStackLayout : Component
{
    public Unlocker? m_Unlocker;

    /// <summary>The zone's money stack.</summary>
    public IRef<IStackHolder>? m_StackHolder;

    /// <summary>The flight onto this object; none puts the bill there at once.</summary>
    public ScriptableAnimationLoop? m_ScriptableAnimationLoop;

    /// <summary>Bills in the air.</summary>
    public int m_RunningAnimationsCount;

    private readonly Stack<ZoneBillFlight> _idleFlights = new();
    private IStackHolder? _listenedTo;
    private bool _joinedSequence;

    private IStackHolder? Holder => m_StackHolder ? m_StackHolder!.I : null;

    public void OnNewStackable(Stackable stackable, bool isImmediate)
    {
        stackable.StopAllRoutines();
        if (!_idleFlights.TryPop(out var flight))
        {
            flight = new ZoneBillFlight(this);
        }

        flight.Begin(stackable);
        stackable.StartPooledRoutine(flight);
    }

    public void OnStackableRemoved(Stackable stackable)
    {
        stackable.StopAllRoutines();
        if (Holder is not { } holder)
        {
            return;
        }

        var items = holder.StackedItems;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { } item && item.IsAlive())
            {
                item.transform.position = transform.position;
            }
        }
    }

    /// <summary>This part of the unlock sequence: it ends once every bill in the air has landed.</summary>
    public IEnumerator OnUnlocked()
    {
        LeaveSequence();
        while (m_RunningAnimationsCount > 0)
        {
            yield return null;
        }
    }

    internal void FlightStarted() => m_RunningAnimationsCount++;

    internal void FlightEnded(ZoneBillFlight flight, bool wasInAir)
    {
        if (wasInAir)
        {
            m_RunningAnimationsCount = Math.Max(0, m_RunningAnimationsCount - 1);
        }

        _idleFlights.Push(flight);
    }

    protected override void OnEnable()
    {
        if (Holder is { } holder)
        {
            holder.NewStackableAddedEvent += OnNewStackable;
            holder.StackableRemovedEvent += OnStackableRemoved;
            _listenedTo = holder;
        }

        if (m_Unlocker is { } zone && !_joinedSequence)
        {
            zone.UnlockedEvent += OnUnlocked;
            _joinedSequence = true;
        }
    }

    protected override void OnDisable()
    {
        if (_listenedTo is { } holder)
        {
            holder.NewStackableAddedEvent -= OnNewStackable;
            holder.StackableRemovedEvent -= OnStackableRemoved;
            _listenedTo = null;
        }

        LeaveSequence();
    }

    private void LeaveSequence()
    {
        if (_joinedSequence && m_Unlocker is { } zone)
        {
            zone.UnlockedEvent -= OnUnlocked;
        }

        _joinedSequence = false;
    }
}
