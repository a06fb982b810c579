/*
 * Checks how CarServicesManager.BillsFor turns a cost into whole bills: a started unit counts in
 * full, while negative and NaN costs give zero.
 */
using Lugnut.Game.Cars;

namespace Lugnut.Game.Tests.Cars.States;

public sealed class BillCountTests
{
    /// <summary>
    /// 7.5 pays 8 bills, but exactly 8 also pays 8, so a whole cost gains no extra bill.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(1f, 1)]
    [InlineData(7.5f, 8)]
    [InlineData(8f, 8)]
    [InlineData(-3f, 0)]
    [InlineData(float.NaN, 0)]
    public void A_customer_pays_one_bill_per_started_unit_of_cost(float cost, int bills) =>
        Assert.Equal(bills, CarServicesManager.BillsFor(cost));

    /// <summary>Float sums land a hair off the whole they mean: ten of 0.1 make 1.0000001, ten of 1.1 make 11.000001.</summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.7f, 7)]
    [InlineData(1.1f, 11)]
    [InlineData(1.3f, 13)]
    public void Ten_prices_summed_in_floats_pay_the_whole_they_make(float price, int bills)
    {
        var sum = 0f;
        for (var i = 0; i < 10; i++)
        {
            // Adding step by step lets the rounding error build up; a single multiplication by ten
            // could round it away.
            sum += price;
        }

        Assert.Equal(bills, CarServicesManager.BillsFor(sum));
    }
}
