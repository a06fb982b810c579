/*
 * Checks how an Orderer fills CurrentOrders from m_AvailableOrders. One test sets the list before
 * the component wakes and lets the first host step trigger the picking; the other calls
 * MakeRandomOrders directly, many times over. Each test opens its own empty fixture scene first,
 * because the game objects it makes need a current run.
 */
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Orders;

public sealed class OrdererTests
{
    /// <summary>The available orders as amounts (all of wheels; "none" an unfilled entry); after the orderer's start: the pack's amounts (sorted) and its total.</summary>
    [Theory]
    [InlineData("", "", 0)]
    [InlineData("3", "3 3", 6)]
    [InlineData("-1", "-1 -1", 0)]
    [InlineData("none none 3 none none", "3 3", 6)]
    [InlineData("none", "", 0)]
    public void Starting_takes_two_copies_of_available_orders_and_nothing_from_an_empty_list(string available, string picked, int total)
    {
        using var run = FixtureScene.Empty();
        var holder = new GameObject("Customer");
        // Adding the component to an inactive object keeps it from waking until its list is filled
        // in.
        holder.SetActive(false);
        var orderer = holder.AddComponent<Orderer>();
        orderer.m_AvailableOrders = [.. available.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(amount => amount == "none" ? null! : new SingleOrder(ProviderRig.Wheel, int.Parse(amount)))];
        holder.SetActive(true);

        run.Host.Step();

        var orders = orderer.CurrentOrders.Orders;
        Assert.Equal(picked, string.Join(' ', orders.Select(order => order.Amount).Order()));
        Assert.Equal(total, orderer.TotalOrdersCount);
        // One available order of 3 gives two picks of 3, which must be separate objects and not
        // the list's own entry, or progress on one would show on the other.
        Assert.Equal(orders.Count, orders.Distinct().Count());
        Assert.DoesNotContain(orders, order => orderer.m_AvailableOrders.Contains(order));
    }

    [Fact]
    public void Picks_are_drawn_from_the_whole_list()
    {
        using var run = FixtureScene.Empty();
        var orderer = new GameObject("Customer").AddComponent<Orderer>();
        orderer.m_AvailableOrders = [new SingleOrder(ProviderRig.Wheel, 1), new SingleOrder(ProviderRig.Tyre, 2)];

        // Picks are random, so many rounds are made before looking; a pick that could reach only
        // one entry would leave a single kind however many rounds ran.
        for (var i = 0; i < 32; i++)
        {
            orderer.MakeRandomOrders();
        }

        Assert.Equal(["Tyre", "Wheel"], orderer.CurrentOrders.Orders.Select(order => order.OrderID.m_ID).Distinct().Order());
    }
}
