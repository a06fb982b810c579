/*
 * Checks that SharedEvents.IsSomeoneComing stays true as long as at least one car added to
 * CarsOnTheirWay has neither been removed nor destroyed. Each test builds an empty scene with a
 * shared events object and then works on CarsOnTheirWay.Current directly, with bare state machines
 * in place of driving cars.
 */
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Cars.States;

public sealed class CarsOnTheirWayTests
{
    /// <summary>Two cars set off after check-in; then one of the listed things happens to the first.</summary>
    [Theory]
    [InlineData("arrives", true)]
    [InlineData("is destroyed", true)]
    [InlineData("arrives, then the second arrives", false)]
    [InlineData("is destroyed, then the second is destroyed", false)]
    public void Someone_is_coming_while_any_car_is_on_its_way(string what, bool coming)
    {
        using var run = FixtureScene.Empty();
        new GameObject("Shared events").AddComponent<SharedEvents>();
        var first = Car("First");
        var second = Car("Second");
        var onTheirWay = CarsOnTheirWay.Current!;
        onTheirWay.Add(first);
        onTheirWay.Add(second);

        // The start of the text decides how a car's trip ends, and the word "then" whether the
        // second car's trip ends too, in the same way.
        var destroy = what.StartsWith("is destroyed", StringComparison.Ordinal);
        End(first, destroy);
        if (what.Contains("then", StringComparison.Ordinal))
        {
            End(second, destroy);
        }

        Assert.Equal(coming, SharedEvents.IsSomeoneComing);

        void End(RepairableCarStateMachine car, bool destroyed)
        {
            if (destroyed)
            {
                // Remove is deliberately not called here: the car's destruction alone must end its
                // trip.
                EngineObject.Destroy(car.gameObject);
            }
            else
            {
                onTheirWay.Remove(car);
            }
        }
    }

    [Fact]
    public void A_car_that_never_set_off_arriving_clears_nothing()
    {
        using var run = FixtureScene.Empty();
        new GameObject("Shared events").AddComponent<SharedEvents>();
        var onTheirWay = CarsOnTheirWay.Current!;
        onTheirWay.Add(Car("Customer"));

        // This car was never added, so removing it must leave the first one counted; a plain
        // counter would drop to zero.
        onTheirWay.Remove(Car("VIP"));

        Assert.True(SharedEvents.IsSomeoneComing);
    }

    private static RepairableCarStateMachine Car(string name) => new GameObject(name).AddComponent<RepairableCarStateMachine>();
}
