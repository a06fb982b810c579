/*
 * Covers the shared rules of a waiting line: who gets which point, who moves up when someone
 * leaves, and how repeated, unknown, destroyed or missing entries are treated. Where QueueRig's
 * Join fills the line it also clears the log, so what is read afterwards is only what the tested
 * call did, in order. The test for late points uses the agent and car queues instead, since it
 * depends on their configured point lists.
 */
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Queues;

public sealed class WaitingQueueTests
{
    /// <summary>Beyond the last point every newcomer waits at it, and the line is full from the point count on.</summary>
    [Theory]
    [InlineData(3, 4, "P1 P2 P3 P3", "True True False False")]
    [InlineData(1, 2, "P1 P1", "False False")]
    [InlineData(2, 1, "P1", "True")]
    public void Joiners_are_given_the_next_point_and_the_last_one_when_the_line_is_full(int points, int joiners, string given, string freeAfterEach)
    {
        using var rig = new QueueRig(points);
        var free = new List<string>();
        // The free flag is read inside the join event, so each entry shows the state with the new
        // walker already counted: at 3 points the third joiner gives False.
        rig.Queue.NewItemEvent += _ => free.Add(rig.Queue.HasFreeWaitingPosition.ToString());

        var (_, answered) = rig.Join(joiners);

        Assert.Equal(given, answered);
        Assert.Equal(freeAfterEach, string.Join(' ', free));
        Assert.Equal(joiners, rig.Queue.WaitingCount);
    }

    /// <summary>The leaver is announced first, then everyone behind it is sent one point up, front first.</summary>
    [Theory]
    [InlineData(3, 3, 0, "-A B>P1 C>P2", "B C")]
    [InlineData(3, 3, 1, "-B C>P2", "A C")]
    [InlineData(3, 3, 2, "-C", "A B")]
    [InlineData(3, 5, 0, "-A B>P1 C>P2 D>P3 E>P3", "B C D E")]
    public void Leaving_sends_those_behind_one_point_up_after_the_leave_is_announced(int points, int joiners, int leaver, string logged, string lineAfter)
    {
        using var rig = new QueueRig(points);
        var (walkers, _) = rig.Join(joiners);

        // With five walkers and three points, D and E both wait at P3. When A leaves, D drops from
        // index 3 to 2 and E from 4 to 3, and both are sent to P3, E because an index past the end
        // is held at the last point.
        rig.Queue.LeaveWaitingPosition(walkers[leaver]);

        Assert.Equal(logged, rig.Logged);
        Assert.Equal(lineAfter, rig.Line);
    }

    /// <summary>
    /// With three points the valid indexes are 0 to 2, so -1 becomes 0 and 99 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(-1, "P1")]
    [InlineData(1, "P2")]
    [InlineData(99, "P3")]
    public void A_point_index_is_held_within_the_points(int index, string point)
    {
        using var rig = new QueueRig(3);

        Assert.Equal(point, rig.Queue.GetQueuePosition(index)?.gameObject.name);
    }

    /// <summary>
    /// Refusal means a null point, index -1 and no join event. The same walker gets in later, so a
    /// refused try must leave nothing behind that blocks it.
    /// </summary>
    [Fact]
    public void A_queue_without_points_refuses_a_joiner_and_takes_it_once_a_point_exists()
    {
        using var rig = new QueueRig(0);
        var walker = new GameObject("A").AddComponent<Walker>();

        Assert.Null(rig.Queue.GetWaitingPosition(walker));
        Assert.Null(rig.Queue.GetQueuePosition(0));
        Assert.Equal(-1, rig.Queue.GetMyIndexInQueue(walker));
        Assert.Empty(rig.Log);

        rig.AddPoint();
        Assert.Equal("P1", rig.Queue.GetWaitingPosition(walker)?.gameObject.name);
        Assert.Equal("+A", rig.Logged);
    }

    /// <summary>P1 is configured before the queue wakes, P2 only after (its object already active).</summary>
    [Theory]
    [InlineData("agents")]
    [InlineData("cars")]
    public void A_point_configured_after_the_line_woke_is_taken_at_its_start_behind_the_others_and_none_twice(string kind)
    {
        using var run = FixtureScene.Empty();
        var holder = new GameObject("Line");
        holder.SetActive(false);
        // Both variables refer to the queue's own lists, so later Adds reach the queue and points
        // shows its current line.
        List<Transform> configured, points;
        if (kind == "cars")
        {
            var lane = holder.AddComponent<CarWaitingQueue>();
            (configured, points) = (lane.m_Points, lane.waitingPositions);
        }
        else
        {
            var shelf = holder.AddComponent<AgentWaitingQueue>();
            (configured, points) = (shelf.m_Points, shelf.waitingPositions);
        }

        configured.Add(new GameObject("P1").transform);
        holder.SetActive(true);
        configured.Add(new GameObject("P2").transform);

        // The first step lets the queue start and take P2; the second would show a point being
        // taken again.
        run.Host.Step();
        run.Host.Step();

        Assert.Equal("P1 P2", string.Join(' ', points.Select(point => point.gameObject.name)));
    }

    [Fact]
    public void A_missing_point_is_no_point_and_a_destroyed_mover_cannot_join()
    {
        using var rig = new QueueRig(1);
        // The null adds no point, so P1 stays the only one and both walkers are given it; a null
        // entry would have left the second walker without a place to go.
        rig.Queue.AddQueuePosition(null!);
        var dead = new GameObject("X").AddComponent<Walker>();
        EngineObject.Destroy(dead.gameObject);

        Assert.Null(rig.Queue.GetWaitingPosition(dead));
        Assert.Equal("P1 P1", rig.Join(2).given);
        Assert.Equal("A B", rig.Line);
    }

    [Fact]
    public void Leaving_a_line_one_is_not_in_or_leaving_twice_changes_nothing()
    {
        using var rig = new QueueRig(3);
        var (walkers, _) = rig.Join(3);
        var stranger = new GameObject("X").AddComponent<Walker>();

        rig.Queue.LeaveWaitingPosition(stranger);
        Assert.Empty(rig.Log);

        rig.Queue.LeaveWaitingPosition(walkers[0]);
        // The first leave is real and logs its moves, so the log is cleared to keep only what the
        // repeat does.
        rig.Log.Clear();
        rig.Queue.LeaveWaitingPosition(walkers[0]);

        Assert.Empty(rig.Log);
        Assert.Equal("B C", rig.Line);
    }

    [Fact]
    public void Joining_again_answers_the_point_held_and_leaves_no_second_entry_behind()
    {
        using var rig = new QueueRig(3);
        var (walkers, _) = rig.Join(2);

        Assert.Equal("P2", rig.Queue.GetWaitingPosition(walkers[1])?.gameObject.name);
        Assert.Equal("A B", rig.Line);
        Assert.Empty(rig.Log);

        // Leaving once each must empty the line; a second entry for B would keep the count at 1.
        rig.Queue.LeaveWaitingPosition(walkers[1]);
        rig.Queue.LeaveWaitingPosition(walkers[0]);
        Assert.Equal(0, rig.Queue.WaitingCount);
        Assert.True(rig.Queue.HasFreeWaitingPosition);
    }

    [Fact]
    public void A_destroyed_waiter_leaves_the_line_when_it_is_sent_on_and_before_a_newcomer_counts_it()
    {
        using var rig = new QueueRig(3);
        var (walkers, _) = rig.Join(4);
        EngineObject.Destroy(walkers[1].gameObject);

        // Four walkers are in line and B is dead when A leaves. B is dropped with its own leave
        // event before anyone is moved, so C and D go straight to indexes 0 and 1, with no extra
        // move in between.
        rig.Queue.LeaveWaitingPosition(walkers[0]);
        Assert.Equal("-A -B C>P1 D>P2", rig.Logged);
        Assert.Equal("C D", rig.Line);

        rig.Log.Clear();
        EngineObject.Destroy(walkers[2].gameObject);
        var newcomer = new GameObject("E").AddComponent<Walker>();
        // C is now dead at the front: the join first drops it and sends D to P1, so E gets index
        // 1, P2, and not index 2, P3.
        Assert.Equal("P2", rig.Queue.GetWaitingPosition(newcomer)?.gameObject.name);
        Assert.Equal("-C D>P1 +E", rig.Logged);
    }

    [Fact]
    public void A_destroyed_waiter_leaves_at_the_next_frame_so_those_behind_it_move_up_without_a_join_or_a_leave()
    {
        using var rig = new QueueRig(3);
        var (walkers, _) = rig.Join(3);
        EngineObject.Destroy(walkers[0].gameObject);

        rig.Run.Host.Step();

        Assert.Equal("-A B>P1 C>P2", rig.Logged);
        Assert.Equal("B C", rig.Line);
        Assert.True(rig.Queue.HasFreeWaitingPosition);
    }

    /// <summary>Two wait at three points when C joins; a handler of C's joining makes A or C itself leave.</summary>
    [Theory]
    [InlineData("A", "P2", "B C")]
    [InlineData("C", "none", "A B")]
    public void A_joiner_is_told_the_point_it_holds_once_the_handlers_of_its_joining_have_run(string leaver, string told, string lineAfter)
    {
        using var rig = new QueueRig(3);
        var (walkers, _) = rig.Join(2);
        var joiner = new GameObject("C").AddComponent<Walker>();
        // Added after Join, so it runs for C alone. If A leaves, C slides from index 2 to 1 and is
        // told P2, not the P3 it joined at; if C itself leaves, it holds no point and gets null.
        rig.Queue.NewItemEvent += item => rig.Queue.LeaveWaitingPosition(leaver == "A" ? walkers[0] : item);

        Assert.Equal(told, rig.Queue.GetWaitingPosition(joiner)?.gameObject.name ?? "none");
        Assert.Equal(lineAfter, rig.Line);
    }

    [Fact]
    public void Only_a_waiter_in_the_line_is_heard_reaching_its_point()
    {
        using var rig = new QueueRig(2);
        var (walkers, _) = rig.Join(1);
        var reached = new List<string>();
        rig.Queue.ItemReachedToWaitingPositionEvent += item => reached.Add(item.name);

        rig.Queue.ReachedToWaitingPosition(walkers[0]);
        rig.Queue.ReachedToWaitingPosition(new GameObject("X").AddComponent<Walker>());

        Assert.Equal(["A"], reached);
    }
}
