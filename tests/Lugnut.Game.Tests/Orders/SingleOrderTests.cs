/*
 * Pins down the remaining amount of a SingleOrder by running small text scripts against a fresh
 * order and counting its change events. Each script step is a read, a write or a restart, and the
 * first of them, whichever it is, must leave the order initialised.
 */
using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Tests.Orders;

public sealed class SingleOrderTests
{
    private static readonly ScriptableIDProvider s_wheel = new("Wheel");

    /// <summary>
    /// A script of steps on a fresh order: "r=N" reads N, "wN" writes N, "init" starts it over; then how
    /// many change events were raised.
    /// </summary>
    [Theory]
    [InlineData(3, "r=3 w2 r=2", 1)]
    [InlineData(3, "w1 r=1", 1)]
    [InlineData(3, "w1 init r=3", 1)]
    [InlineData(2, "w-1 r=0", 1)]
    [InlineData(-1, "r=-1 w-2 r=-1 w-3 r=-1 w0 r=0", 3)]
    [InlineData(-1, "init r=-1", 0)]
    public void The_remaining_amount_starts_at_the_first_read_or_write_and_never_counts_past_its_floor(int amount, string script, int events)
    {
        // The floor depends on the amount: an order of 2 stops at 0, while an order of -1 may stay
        // at -1. A write cut off at the floor still raises the event, so w-2, w-3 and w0 make
        // three; init raises none.
        var order = new SingleOrder(s_wheel, amount);
        var raised = 0;
        order.RemainedChangedEvent += changed =>
        {
            Assert.Same(order, changed);
            raised++;
        };
        Assert.False(order.IsInited);

        foreach (var step in script.Split(' '))
        {
            if (step == "init")
            {
                order.OnInit();
            }
            else if (step.StartsWith("r=", StringComparison.Ordinal))
            {
                Assert.Equal(int.Parse(step[2..]), order.RemainedAmount);
            }
            else
            {
                order.RemainedAmount = int.Parse(step[1..]);
            }

            Assert.True(order.IsInited, $"not initialised after {step}");
        }

        Assert.Equal(events, raised);
    }
}
