namespace Lugnut.Game.Cars;

/// <summary>Takes two random orders from its list of available ones when it starts.</summary>
public sealed class Orderer : Component
{
    /// <summary>How many orders <see cref="MakeRandomOrders"/> takes.</summary>
    public const int OrdersPerPick = 2;

    /// <summary>The orders to pick from (templates: the pack gets copies).</summary>
    public List<SingleOrder> m_AvailableOrders = [];

    private int m_TotalOrdersCount;

    public OrdersPack CurrentOrders { get; } = new();

    /// <summary>Items of the picked orders added up; an open order (−1) adds none.</summary>
    public int TotalOrdersCount => m_TotalOrdersCount;

    /// <summary>
    /// Appends <see cref="OrdersPerPick"/> orders, each a copy of one picked uniformly from the available
    /// ones (one may be picked twice, but the pack never holds one order object twice). Nothing with none available.
    /// </summary>
    public void MakeRandomOrders()
    {
        var available = 0;
        foreach (var order in m_AvailableOrders)
        {
            if (order is not null)
            {
                available++;
            }
        }

        if (available == 0)
        {
            return;
        }

        for (var n = 0; n < OrdersPerPick; n++)
        {
            if (Pick(Lugnut.Engine.Mathematics.Random.Range(0, available)) is not { } picked)
            {
                continue;
            }

            CurrentOrders.Orders.Add(new SingleOrder(picked.m_OrderID, picked.m_Amount));
            m_TotalOrdersCount += Math.Max(picked.m_Amount, 0);
        }
    }

    protected override void Start() => MakeRandomOrders();

    private SingleOrder? Pick(int index)
    {
        foreach (var order in m_AvailableOrders)
        {
            if (order is not null && index-- == 0)
            {
                return order;
            }
        }

        return null;
    }
}
