using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>The take loop at a provider: items of the order's kind onto the worker's back until the order is met.</summary>
public class AgentState_GetOrdersFromProvider_Base : AgentState
{
    /// <summary>What an all-items order counts down from: in effect, no limit.</summary>
    public const int AllItemsCount = 10000;

    /// <summary>How long an all-items order waits for a next item once the worker holds something.</summary>
    public const float AllItemsIdleSeconds = 1f;

    // The clock's float frame times overshoot by a hair: sixty frames of 1/60 s must not count as more than a second.
    private const double IdleTolerance = 1e-4;

    /// <summary>The worker's back.</summary>
    public StackManager? m_AgentStackHolder;

    /// <summary>
    /// How many items of <paramref name="order"/>'s kind the worker still lacks: the full amount less those
    /// it already carries (never below 0); <see cref="AllItemsCount"/> for an all-items order.
    /// </summary>
    public int LackingCount(SingleOrder order)
    {
        ArgumentNullException.ThrowIfNull(order);
        if (order.m_Amount < 0)
        {
            return AllItemsCount;
        }

        var carried = m_AgentStackHolder.IsAlive() ? m_AgentStackHolder.ItemsCount(order.m_OrderID) : 0;
        return Math.Max(0, order.m_Amount - carried);
    }

    /// <summary>Takes <paramref name="currentOrder"/>'s items from <paramref name="orderProvider"/>; it does not change state.</summary>
    public IEnumerator OnUpdateRoutine(SingleOrder? currentOrder, OrderProvider? orderProvider) =>
        OnUpdateRoutine(currentOrder, orderProvider, null);

    /// <summary>
    /// The take loop. An ordinary order takes only what the worker lacks of it (parts it already carries
    /// count) and waits, without limit, until it has them. An all-items order takes whatever the provider
    /// gives and ends, its remaining amount set to 0, once the worker holds something and the provider has
    /// given nothing for more than <see cref="AllItemsIdleSeconds"/>. The loop ends early, leaving the order
    /// as it stands, when <paramref name="giveUp"/> holds (the service is done, the car gone) or the provider
    /// is gone.
    /// </summary>
    public IEnumerator OnUpdateRoutine(SingleOrder? currentOrder, OrderProvider? orderProvider, Func<bool>? giveUp)
    {
        var back = m_AgentStackHolder;
        if (currentOrder is null || !back.IsAlive())
        {
            yield return null;
            yield break;
        }

        var allItems = currentOrder.m_Amount < 0;
        var count = LackingCount(currentOrder);
        if (!allItems)
        {
            currentOrder.RemainedAmount = count;
        }

        // Idle time is read off the clock from the last item's pause (or the start), not summed from frame times.
        var idleSince = Time.timeAsDouble;
        while (count > 0)
        {
            if (!orderProvider.IsAlive() || !back.IsAlive() || (giveUp is not null && giveUp()))
            {
                yield break;
            }

            if (orderProvider.ProvideMyOrder(currentOrder.m_OrderID, out var handedOut)
                && handedOut.IsAlive() && handedOut.GetComponent<Stackable>() is { } item)
            {
                back.AddStackable(item, false);
                yield return ServiceSupplies.ItemPause;
                idleSince = Time.timeAsDouble;
                currentOrder.RemainedAmount--;
                count--;
                yield return Wait.EndOfFrame;
                continue;
            }

            if (allItems && LiveItems.Any(back) && Time.timeAsDouble - idleSince > AllItemsIdleSeconds + IdleTolerance)
            {
                break;
            }

            yield return Wait.EndOfFrame;
        }

        if (allItems)
        {
            currentOrder.RemainedAmount = 0;
        }
    }
}
