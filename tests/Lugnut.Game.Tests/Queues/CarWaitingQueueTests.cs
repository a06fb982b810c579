/*
 * Checks that a car line takes its configured points in order, sends the car behind to the freed
 * point with its own stop settings for moving up, and reports a car at an index only when one is
 * there and alive.
 */
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Queues;

public sealed class CarWaitingQueueTests
{
    [Fact]
    public void The_configured_points_are_the_line_and_a_car_moving_up_is_told_to_stop_near_its_point()
    {
        using var run = FixtureScene.Empty();
        var queue = NewQueue(3);
        var first = Car("First");
        var second = Car("Second");

        Assert.Equal(["P1", "P2", "P3"], queue.waitingPositions.Select(point => point.gameObject.name));
        Assert.Same(queue.m_Points[0], queue.GetWaitingPosition(first));
        Assert.Same(queue.m_Points[1], queue.GetWaitingPosition(second));

        // The test never sends the second car anywhere itself, so the destination and stop
        // settings read below come from the move up this call causes.
        queue.LeaveWaitingPosition(first);

        Assert.Same(queue.m_Points[0], second.m_Destination);
        Assert.Equal(CarWaitingQueue.MoveUpStopDistance, second.m_StopDist);
        Assert.True(second.m_IgnoreDestDirection);
    }

    /// <summary>The line holds <paramref name="cars"/> cars, the first of them destroyed when <paramref name="frontDestroyed"/>.</summary>
    [Theory]
    [InlineData(0, false, 0, false, null)]
    [InlineData(1, false, 0, true, "Car0")]
    [InlineData(1, false, 1, false, null)]
    [InlineData(1, false, -1, false, null)]
    [InlineData(1, true, 0, false, "Car0")]
    public void The_car_at_an_index_is_there_only_below_the_count_and_counts_only_alive(int cars, bool frontDestroyed, int index, bool found, string? named)
    {
        using var run = FixtureScene.Empty();
        var queue = NewQueue(2);
        for (var i = 0; i < cars; i++)
        {
            queue.GetWaitingPosition(Car("Car" + i));
        }

        if (frontDestroyed)
        {
            // No frame runs between this and the lookup, so the dead car is still the entry at
            // index 0.
            EngineObject.Destroy(queue.waitingItems[0].gameObject);
        }

        Assert.Equal(found, queue.GetItemAtIndex(index, out var car));
        // The ?. tests the reference, not whether the car lives, so the destroyed car still gives
        // "Car0" beside a false answer, while an index of 1 or -1 gives null.
        Assert.Equal(named, car?.name);
    }

    /// <summary>
    /// Adds the points while the object is inactive, so the queue finds them when SetActive wakes
    /// it.
    /// </summary>
    private static CarWaitingQueue NewQueue(int points)
    {
        var holder = new GameObject("Check-in lane");
        holder.SetActive(false);
        var queue = holder.AddComponent<CarWaitingQueue>();
        for (var i = 1; i <= points; i++)
        {
            queue.m_Points.Add(new GameObject("P" + i).transform);
        }

        holder.SetActive(true);
        return queue;
    }

    private static CarMover Car(string name) => new GameObject(name).AddComponent<CarMover>();
}
