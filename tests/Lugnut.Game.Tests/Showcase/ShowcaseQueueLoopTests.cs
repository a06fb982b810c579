/*
 * Follows one helper through the showcase line: served at the front, walking round behind the
 * crates, joining at the back and being served again.
 */
using Lugnut.Levels;
using Lugnut.Levels.Scenes;
using Lugnut.Levels.Showcase;

namespace Lugnut.Game.Tests.Showcase;

/// <summary>The showcase's helpers going round their counter's line.</summary>
public sealed class ShowcaseQueueLoopTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ShowcaseQueueLoopTests()
    {
        GameLevels.Install(_host.Runtime);
        _host.Start(ShowcaseScene.Name);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_front_one_is_served_its_time_each_turn_and_walks_round_behind_the_crates_to_the_back_of_the_line()
    {
        var loop = EngineObject.FindObjectsByType<ShowcaseQueueLoop>().Single();
        var queue = loop.m_Queue!;
        // Timing starts only when the front helper has arrived and turned, so its walk to the
        // counter is not counted as serving time.
        _host.RunUntil(() => queue.WaitingCount > 0 && queue.waitingItems[0].ReachedToDestinationAndDir(), 5d, "The front one at the counter");
        var front = queue.waitingItems[0];

        var served = _host.RunUntil(() => queue.GetMyIndexInQueue(front) < 0, 10d, "The front one leaving");
        Assert.InRange(served, loop.m_ServeSeconds - 0.05d, loop.m_ServeSeconds + 0.1d);

        var farthest = float.MinValue;
        // The condition also records the largest Z seen, so the whole walk is covered, not just
        // its end.
        _host.RunUntil(
            () =>
            {
                farthest = MathF.Max(farthest, front.transform.position.Z);
                return queue.GetMyIndexInQueue(front) >= 0;
            },
            15d,
            "The leaver joining again");
        // Half the depth beyond the centre is the crates' far edge in Z; passing it shows that the
        // helper went that far before turning back to the line.
        var cratesBack = ShowcaseAgents.Crates.CenterZ + (ShowcaseAgents.Crates.SizeZ / 2f);
        Assert.True(farthest > cratesBack, $"it turned back at z {farthest}, short of the crates' back at {cratesBack}");
        // A line of 3 has indexes 0 to 2, so the count minus 1 is the back.
        Assert.Equal(queue.WaitingCount - 1, queue.GetMyIndexInQueue(front));

        // Its second turn at the front is as long as its first.
        _host.RunUntil(() => queue.GetMyIndexInQueue(front) == 0 && front.ReachedToDestinationAndDir(), 20d, "Its turn again");
        served = _host.RunUntil(() => queue.GetMyIndexInQueue(front) < 0, 10d, "It leaving again");
        Assert.InRange(served, loop.m_ServeSeconds - 0.05d, loop.m_ServeSeconds + 0.1d);
    }
}
