using Lugnut.Game.Framework;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Progression;

/// <summary>
/// Flies each bill paid into the zone onto this object and destroys it there, and holds the unlock
/// sequence until the last bill in the air has landed. Flights are reusable iterators from a small pool,
/// run by this component, so a payment allocates nothing per bill once warm. It listens only while
/// enabled; switched off, it ends its flights by destroying their bills where they are.
/// </summary>
public class Unlocker_MoneyStackLayout : Component
{
    public Unlocker? m_Unlocker;

    /// <summary>The zone's money stack.</summary>
    public IRef<IStackHolder>? m_StackHolder;

    /// <summary>The flight onto this object; none puts the bill there at once.</summary>
    public ScriptableAnimationLoop? m_ScriptableAnimationLoop;

    /// <summary>Bills in the air.</summary>
    public int m_RunningAnimationsCount { get; private set; }

    private readonly Stack<ZoneBillFlight> _idleFlights = new();
    private readonly List<ZoneBillFlight> _inAir = new(8);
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
        _inAir.Add(flight);
        m_RunningAnimationsCount++;
        StartPooledRoutine(flight);
    }

    public void OnStackableRemoved(Stackable stackable)
    {
        stackable.StopAllRoutines();
        for (var i = _inAir.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_inAir[i].Bill, stackable))
            {
                var flight = _inAir[i];
                flight.LetGo();
                StopPooledRoutine(flight);
                flight.Dispose();
            }
        }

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

    internal void FlightEnded(ZoneBillFlight flight)
    {
        if (_inAir.Remove(flight))
        {
            m_RunningAnimationsCount = Math.Max(0, m_RunningAnimationsCount - 1);
            _idleFlights.Push(flight);
        }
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
        LandEveryFlight();
    }

    /// <summary>Ends the flights at once: a zone switched off mid-payment leaves no bill hanging in the air.</summary>
    private void LandEveryFlight()
    {
        while (_inAir.Count > 0)
        {
            var flight = _inAir[^1];
            var bill = flight.Bill;
            StopPooledRoutine(flight);
            flight.Dispose();
            if (bill.IsAlive())
            {
                Destroy(bill!.gameObject);
            }
        }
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
