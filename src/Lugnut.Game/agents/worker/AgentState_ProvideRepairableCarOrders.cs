using Lugnut.Game.Cars;
using Lugnut.Game.Framework;
using Lugnut.Game.Movement;

namespace Lugnut.Game.Agents;

/// <summary>
/// Waits at the station for its next car, then fetches each of the car's services' parts in list order:
/// queues at a provider of the kind, takes the parts, leaves the line.
/// </summary>
public class AgentState_ProvideRepairableCarOrders : AgentState
{
    public RepairingStationManager? m_RepairStation;

    public AgentState_MoveToOrdersProvider_Base? m_MoveToOrderProviderState;

    public AgentState_GetOrdersFromProvider_Base? m_GetOrdersFromProvider;

    public AgentState? OnOrdersProvidedNextState;

    // The car's services as they stood when the visit began: the car's own list may change under the loop.
    private readonly List<CarService> m_Services = [];

    private readonly Action<Repairable> m_OnReadyToClean;

    private readonly Func<bool> m_IsServiceOver;

    private Repairable? m_ReadyCar;

    private Repairable? m_VisitCar;

    private CarService? m_CurrentService;

    private Repairable? m_CollectedCar;

    public AgentState_ProvideRepairableCarOrders()
    {
        m_OnReadyToClean = OnReadyToClean;
        m_IsServiceOver = IsServiceOver;
    }

    /// <summary>
    /// The car whose parts the last visit fetched (kept after the visit ends); null while waiting for a car.
    /// The states that serve a car read it, so they never serve one nobody fetched parts for.
    /// </summary>
    public Repairable? CollectedCar => m_CollectedCar;

    /// <summary>
    /// A car already waiting for its parts when the pass starts (the worker hired, or switched on again,
    /// while it stands there) is served at once rather than missed. Each service's provider is read once and
    /// kept for the walk and the take; while none is listed the worker waits for one. A service done
    /// meanwhile, or parts already carried, are skipped or counted; a car that is gone ends the visit; the
    /// provider's line is left however the step ends.
    /// </summary>
    public override IEnumerator OnUpdateRoutine()
    {
        var station = m_RepairStation;
        var walk = m_MoveToOrderProviderState;
        var take = m_GetOrdersFromProvider;
        var mover = m_AgentMover;
        if (!station.IsAlive() || station.RepairManPoint is not { } point || !walk.IsAlive() || !take.IsAlive() || !mover.IsAlive())
        {
            yield return null;
            yield break;
        }

        mover.SetDestination(point, 0.2f, false);
        m_ReadyCar = null;
        m_CollectedCar = null;
        station.RepairableReadyToClean -= m_OnReadyToClean;
        station.RepairableReadyToClean += m_OnReadyToClean;
        try
        {
            if (IsWaitingForParts(station))
            {
                m_ReadyCar = station.CurrentRepairable;
            }

            while (m_ReadyCar is null)
            {
                yield return null;
                if (!station.IsAlive())
                {
                    yield break;
                }
            }
        }
        finally
        {
            station.RepairableReadyToClean -= m_OnReadyToClean;
        }

        walk.CallInit();
        take.CallInit();
        m_VisitCar = m_ReadyCar;
        m_CollectedCar = m_ReadyCar;
        m_Services.Clear();
        if (m_VisitCar.CarServicesManager is { } services && services.IsAlive())
        {
            m_Services.AddRange(services.m_CarServices);
        }

        try
        {
            for (var i = 0; i < m_Services.Count && !IsVisitOver(); i++)
            {
                m_CurrentService = m_Services[i];
                if (IsServiceOver() || m_CurrentService.GetOrder() is not { } order)
                {
                    continue;
                }

                // Parts already carried count: a worker that has them all need not queue.
                if (order.m_Amount >= 0 && take.LackingCount(order) == 0 && order.RemainedAmount != 0)
                {
                    order.RemainedAmount = 0;
                }

                while (!IsServiceOver() && take.LackingCount(order) > 0)
                {
                    var provider = order.OrderProvider;
                    if (!provider.IsAlive())
                    {
                        yield return null;
                        continue;
                    }

                    var queue = provider.m_AgentWaitingQueue;
                    var stepEnded = false;
                    try
                    {
                        yield return walk.OnUpdateRoutine(provider, m_IsServiceOver);
                        if (!IsServiceOver())
                        {
                            yield return take.OnUpdateRoutine(order, provider, m_IsServiceOver);
                        }

                        stepEnded = true;
                    }
                    finally
                    {
                        Leave(queue, mover);

                        // Dropped on the way (switched off): the mover would walk on into a place it no longer holds.
                        if (!stepEnded && mover.IsAlive())
                        {
                            mover.SetDestination(mover.transform.position, 0f);
                        }
                    }

                    // The take ended with the provider still there: the order is met (or, for all items, given up).
                    if (provider.IsAlive())
                    {
                        break;
                    }
                }
            }
        }
        finally
        {
            m_Services.Clear();
            m_CurrentService = null;
            m_VisitCar = null;
        }

        ChangeState(OnOrdersProvidedNextState);
    }

    /// <summary>The station's car has been cleaned out and still has a service to do.</summary>
    private static bool IsWaitingForParts(RepairingStationManager station)
    {
        var car = station.CurrentRepairable;
        if (!car.IsAlive() || !(station.IsReadyToClean || station.IsReadyToRepair) || !car.CarServicesManager.IsAlive())
        {
            return false;
        }

        foreach (var service in car.CarServicesManager.m_CarServices)
        {
            if (ServiceSupplies.IsOpen(service))
            {
                return true;
            }
        }

        return false;
    }

    private static void Leave(AgentWaitingQueue? queue, AgentMover? mover)
    {
        if (queue.IsAlive() && mover is not null)
        {
            queue.LeaveWaitingPosition(mover);
        }
    }

    private void OnReadyToClean(Repairable repairable)
    {
        if (m_RepairStation is { } station)
        {
            station.RepairableReadyToClean -= m_OnReadyToClean;
        }

        m_ReadyCar = repairable;
    }

    /// <summary>The car of the visit is gone, or no longer the station's.</summary>
    private bool IsVisitOver() =>
        !m_VisitCar.IsAlive() || !m_RepairStation.IsAlive() || !ReferenceEquals(m_RepairStation.CurrentRepairable, m_VisitCar);

    private bool IsServiceOver() => IsVisitOver() || !m_CurrentService.IsAlive() || m_CurrentService.IsDone;

    /// <summary>The two states whose routines this one borrows are initialised with it, since they are never entered.</summary>
    protected override void OnInit()
    {
        base.OnInit();
        if (m_MoveToOrderProviderState.IsAlive())
        {
            m_MoveToOrderProviderState.CallInit();
        }

        if (m_GetOrdersFromProvider.IsAlive())
        {
            m_GetOrdersFromProvider.CallInit();
        }
    }
}
