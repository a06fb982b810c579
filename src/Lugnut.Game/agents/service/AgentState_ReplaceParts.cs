using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>
/// What fitting new wheels and fitting new dampers share: take the station's latest service of the kind,
/// collect the parts the worker lacks from the station's pile, fade the car to see-through, walk to the
/// first broken part and jump to each later one, fly a new part from the worker's back into each, then
/// complete the service. The service is looked at again when the routine begins, so one finished (or
/// replaced by another kind) in the frame since it was picked sends the worker straight on; a car that
/// vanishes mid-fit ends the work without touching its parts.
/// </summary>
public abstract class AgentState_ReplaceParts<TService, TPart> : AgentState
    where TService : CarService
    where TPart : BreakablePart
{
    public ToDoServicesStack? m_ToDoServiceStack;

    public RepairingStationManager? m_RepairingStation;

    public float m_StoppingDistance = 0.2f;

    public bool m_IgnoreTargetDirection;

    /// <summary>The worker's back.</summary>
    public StackManager? m_AgentStackHolder;

    public ScriptableAnimationLoop? m_ScriptableAnimationLoop;

    public AgentState? m_OnRepairDoneNextState;

    // The parts fitted for one service survive a restart of the routine, so none gets a second new part.
    private readonly List<TPart> _fitted = [];
    private TService? _fittedFor;
    private bool _seeThrough;

    /// <summary>Names the bay this state serves: its to-do list and station.</summary>
    public void WorkAt(RepairingStationManager station)
    {
        m_ToDoServiceStack = station.ServicingStack;
        m_RepairingStation = station;
    }

    /// <summary>The broken parts of the service, in the order they are fitted.</summary>
    protected abstract List<TPart> BrokenParts(TService service);

    /// <summary>Where a new part for <paramref name="brokenPart"/> ends up, in the frame of the transform it is parented to; null when that is gone.</summary>
    protected abstract AnimationLoopData? Seat(TPart brokenPart, Stackable newPart);

    /// <summary>Work after every part is in; nothing by default.</summary>
    protected virtual IEnumerator AfterFitting(TService service)
    {
        yield break;
    }

    /// <summary>Whether <paramref name="part"/> has had its new part fitted for the current service.</summary>
    protected bool IsFitted(TPart part) => _fitted.Contains(part);

    public override IEnumerator OnUpdateRoutine()
    {
        var toDo = m_ToDoServiceStack;
        var station = m_RepairingStation;
        var back = m_AgentStackHolder;
        if (!toDo.IsAlive() || !station.IsAlive() || !back.IsAlive())
        {
            yield return null;
            yield break;
        }

        if (toDo.GetLastService() is not TService service || !ServiceSupplies.IsOpen(service) || service.GetOrder() is not { } order)
        {
            ChangeState(m_OnRepairDoneNextState);
            yield break;
        }

        if (!ReferenceEquals(_fittedFor, service))
        {
            _fittedFor = service;
            _fitted.Clear();
        }

        var kind = order.m_OrderID;
        yield return ServiceSupplies.Collect(station.OrdersStack, back, kind, PartsToFit(service), service);
        if (ServiceSupplies.IsOpen(service))
        {
            try
            {
                SeeThrough(station, true);
                yield return ServiceSupplies.HalfSecond;
                yield return FitAll(service, station, back, kind);
                if (ServiceSupplies.IsOpen(service) && PartsToFit(service) == 0)
                {
                    yield return AfterFitting(service);
                }
            }
            finally
            {
                SeeThrough(station, false);
            }
        }

        if (!ServiceSupplies.IsOpen(service))
        {
            // Done by someone else meanwhile, or gone with its car: nothing left to do here.
            ChangeState(m_OnRepairDoneNextState);
        }
        else if (PartsToFit(service) == 0)
        {
            service.OnCompleted();
            ChangeState(m_OnRepairDoneNextState);
        }
    }

    /// <summary>
    /// Flies <paramref name="newPart"/> from wherever it is into <paramref name="brokenPart"/>'s place and parents it
    /// there. If the place is gone (the car with it) or the flight is dropped, the part goes back onto the
    /// worker's back rather than being left in the air.
    /// </summary>
    protected IEnumerator DeliverPartLoop(TPart? brokenPart, Stackable? newPart)
    {
        if (!brokenPart.IsAlive() || !newPart.IsAlive())
        {
            yield break;
        }

        var seated = false;
        try
        {
            newPart.transform.SetParent(null, worldPositionStays: true);
            if (Seat(brokenPart, newPart) is { } seat)
            {
                if (m_ScriptableAnimationLoop is { } flight && newPart.gameObject.activeInHierarchy)
                {
                    yield return flight.AnimationLoop(newPart, seat);
                }

                if (newPart.IsAlive() && seat.TargetPointTransform.gameObject.IsAlive())
                {
                    // Set outright, so a flight cut short or an empty flight asset still seats the part.
                    var moved = newPart.transform;
                    moved.SetParent(seat.TargetPointTransform, worldPositionStays: false);
                    moved.SetLocalPositionAndRotation(seat.TargetLocalPos, seat.TargetLocalRotation);
                    moved.localScale = seat.TargetLocalScale;
                    seated = true;
                }
            }
        }
        finally
        {
            if (!seated && newPart.IsAlive() && m_AgentStackHolder.IsAlive())
            {
                m_AgentStackHolder.AddStackable(newPart, false);
            }
        }
    }

    /// <summary>Puts the worker on <paramref name="point"/> at once and waits the frame it takes to count as arrived.</summary>
    protected IEnumerator JumpTo(Transform point)
    {
        if (m_AgentMover is not { } mover || !point.gameObject.IsAlive())
        {
            yield return null;
            yield break;
        }

        mover.Teleport(point);
        do
        {
            yield return null;
        }
        while (mover.IsAlive() && point.gameObject.IsAlive() && !mover.ReachedToDestinationAndDir());
    }

    /// <summary>One pass over the broken parts not yet fitted: walk to the first, jump to the others, fit a new part into each.</summary>
    private IEnumerator FitAll(TService service, RepairingStationManager station, StackManager back, ScriptableIDProvider kind)
    {
        var parts = BrokenParts(service);
        var walked = false;
        for (var i = 0; i < parts.Count && ServiceSupplies.IsOpen(service); i++)
        {
            var part = parts[i];
            if (!part.IsAlive() || IsFitted(part))
            {
                continue;
            }

            part.MovePointsOnGround();
            if (part.DeliverPoint is { } point && point.gameObject.IsAlive())
            {
                yield return walked ? JumpTo(point) : WalkTo(point, m_StoppingDistance, m_IgnoreTargetDirection);
            }

            walked = true;

            // Emptied behind the worker's back (someone took from it): fetch one more rather than fit nothing.
            Stackable? newPart;
            while ((newPart = ServiceSupplies.Take(back, kind)) is null && ServiceSupplies.IsOpen(service) && back.IsAlive())
            {
                yield return ServiceSupplies.Collect(station.OrdersStack, back, kind, 1, service);
            }

            if (newPart is null || !part.IsAlive())
            {
                if (newPart.IsAlive() && back.IsAlive())
                {
                    back.AddStackable(newPart, false);
                }

                yield break;
            }

            yield return DeliverPartLoop(part, newPart);
            if (part.IsAlive() && newPart.IsAlive() && Seat(part, newPart) is { } seat && newPart.transform.parent == seat.TargetPointTransform)
            {
                _fitted.Add(part);
                if (station.IsAlive())
                {
                    station.PlayVibrationAnimation();
                }
            }
        }
    }

    /// <summary>The live broken parts still without a new one.</summary>
    private int PartsToFit(TService service)
    {
        var count = 0;
        foreach (var part in BrokenParts(service))
        {
            if (part.IsAlive() && !IsFitted(part))
            {
                count++;
            }
        }

        return count;
    }

    private void SeeThrough(RepairingStationManager? station, bool on)
    {
        if (_seeThrough == on)
        {
            return;
        }

        _seeThrough = on;
        if (station.IsAlive() && station.m_CarTransparencyEffect is { } effect && effect.IsAlive())
        {
            if (on)
            {
                effect.StartTransparency();
            }
            else
            {
                effect.StopTransparency();
            }
        }
    }
}
