using System.Diagnostics.CodeAnalysis;
using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>
/// What the gasoline and wrenching states share: their station, the worker's back, making sure the back
/// holds an order's parts, and serving a bay machine from the back until the machine has done its service.
/// </summary>
public class RepairManState : AgentState
{
    private const float MachineStoppingDistance = 0.2f;

    public RepairingStationManager? m_RepairingStation;

    /// <summary>The worker's back.</summary>
    public StackManager? m_AgentStackHolder;

    public AgentState? m_OnServiceDoneNextState;

    /// <summary>Names the bay this state serves: its station and, in a kind's state, the bay's machine of that kind.</summary>
    public virtual void WorkAt(RepairingStationManager station) => m_RepairingStation = station;

    /// <summary>Takes from the station's pile until the worker's back holds <paramref name="order"/>'s parts.</summary>
    public IEnumerator ProvideOrder(SingleOrder? order) => ProvideOrder(order, null, null);

    /// <summary>
    /// Takes from the station's pile, one try each 0.1 s, until the back holds what is still missing of
    /// <paramref name="order"/>: its amount less what <paramref name="machine"/> has already taken for
    /// <paramref name="service"/>, so a worker carrying some takes only the rest. Ends as soon as the service
    /// is finished or gone, and at once without a pile.
    /// </summary>
    protected IEnumerator ProvideOrder(SingleOrder? order, SingleCarServiceManager? machine, CarService? service)
    {
        var back = m_AgentStackHolder;
        if (order is null || !back.IsAlive())
        {
            yield break;
        }

        while (back.IsAlive() && (service is null || IsServedBy(machine, service)) && ServiceSupplies.Count(back, order.m_OrderID) < Missing(order, machine, service))
        {
            if (Pile() is not { } pile)
            {
                yield break;
            }

            if (ServiceSupplies.Take(pile, order.m_OrderID) is { } item)
            {
                back.AddStackable(item, false);
            }

            yield return ServiceSupplies.ItemPause;
        }
    }

    /// <summary>
    /// The machine's service, served: the parts collected, a walk to the car's delivery point, the worker's
    /// back listed on the machine until its service is done (the machine takes the items itself), and on to
    /// <paramref name="next"/>. A machine with no service, a done one from the car before, or a car gone
    /// sends the worker straight on; a back emptied mid-way is topped up from the station's pile. The back
    /// is taken off the machine's list however the routine ends.
    /// </summary>
    protected IEnumerator ServeMachine(SingleCarServiceManager? machine, AgentState? next)
    {
        var back = m_AgentStackHolder;
        if (!machine.IsAlive() || !back.IsAlive())
        {
            yield return null;
            yield break;
        }

        var service = machine.m_CarService;
        if (!IsServedBy(machine, service) || service.GetOrder() is not { } order)
        {
            ChangeState(next);
            yield break;
        }

        yield return ProvideOrder(order, machine, service);
        if (IsServedBy(machine, service) && DeliveryPart(service) is { } part && part.IsAlive())
        {
            part.MovePointsOnGround();
            if (part.DeliverPoint is { } point)
            {
                yield return WalkTo(point, MachineStoppingDistance, false);
            }
        }

        if (IsServedBy(machine, service))
        {
            try
            {
                machine.AddOrderProvider(back);
                while (IsServedBy(machine, service) && back.IsAlive())
                {
                    if (ServiceSupplies.Count(back, order.m_OrderID) < Missing(order, machine, service) && Pile() is { } pile && ServiceSupplies.Take(pile, order.m_OrderID) is { } item)
                    {
                        back.AddStackable(item, false);
                        yield return ServiceSupplies.ItemPause;
                    }
                    else
                    {
                        yield return null;
                    }
                }
            }
            finally
            {
                if (machine.IsAlive())
                {
                    machine.RemoveOrderProvider(back);
                }
            }
        }

        ChangeState(next);
    }

    /// <summary>The machine holds <paramref name="service"/> and it is still to do.</summary>
    private static bool IsServedBy(SingleCarServiceManager? machine, [NotNullWhen(true)] CarService? service) =>
        machine.IsAlive() && ServiceSupplies.IsOpen(service) && ReferenceEquals(machine.m_CarService, service);

    /// <summary>The order's amount less the items the machine has taken (or has in the air) for the service.</summary>
    private static int Missing(SingleOrder order, SingleCarServiceManager? machine, CarService? service)
    {
        if (!machine.IsAlive() || !ReferenceEquals(machine.m_CarService, service))
        {
            return order.m_Amount;
        }

        return order.m_Amount - machine.ProvidedOrders - (machine.HasItemInFlight ? 1 : 0);
    }

    private static CarBodyPart? DeliveryPart(CarService service) => service switch
    {
        CarService_FillGasoline gasoline => gasoline.GasolinePart,
        CarService_Wrenching wrenching => wrenching.WrenchingPart,
        _ => null,
    };

    private StackManager? Pile() => m_RepairingStation.IsAlive() && m_RepairingStation.OrdersStack.IsAlive() ? m_RepairingStation.OrdersStack : null;
}
