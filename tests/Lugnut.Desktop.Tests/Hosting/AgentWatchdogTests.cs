using System.Numerics;
using Lugnut.Desktop.Hosting;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Storage;

namespace Lugnut.Desktop.Tests.Hosting;

public sealed class AgentWatchdogTests
{
    /// <summary>What happens to the watched agent once, at <c>at</c> seconds, in a run looked at every second.</summary>
    public enum Happening
    {
        Nothing,
        MovesAMetre,
        SettlesByACentimetre,
        ChangesState,
        HasNoWorkForOneLook,
        NeverHasWork,
    }

    /// <summary>
    /// An agent is reported once it has stood in one state at one place for more than 60 s with work
    /// waiting, once per stall: moving, changing state or a moment without work starts the count again,
    /// and a small settling of the body does not.
    /// </summary>
    [Theory]
    [InlineData(Happening.Nothing, 0d, 59d, new double[0])]
    [InlineData(Happening.Nothing, 0d, 200d, new[] { 61d })]
    [InlineData(Happening.SettlesByACentimetre, 30d, 200d, new[] { 61d })]
    [InlineData(Happening.MovesAMetre, 30d, 200d, new[] { 91d })]
    [InlineData(Happening.ChangesState, 30d, 200d, new[] { 91d })]
    [InlineData(Happening.HasNoWorkForOneLook, 30d, 200d, new[] { 91d })]
    [InlineData(Happening.NeverHasWork, 0d, 200d, new double[0])]
    public void An_agent_standing_still_with_work_waiting_is_reported_once_after_a_minute(Happening happening, double at, double until, double[] reportedAt)
    {
        var watch = new AgentWatchdog.Watch();
        object waiting = "waiting";
        object other = "other";
        var state = waiting;
        var position = new Vector3(2f, 0f, 3f);
        var reports = new List<double>();
        for (var now = 0d; now <= until; now += AgentWatchdog.CheckInterval)
        {
            var work = happening != Happening.NeverHasWork;
            if (now == at)
            {
                switch (happening)
                {
                    case Happening.MovesAMetre:
                        position += Vector3.UnitX;
                        break;
                    case Happening.SettlesByACentimetre:
                        position += new Vector3(0.01f, 0f, 0f);
                        break;
                    case Happening.ChangesState:
                        state = other;
                        break;
                    case Happening.HasNoWorkForOneLook:
                        work = false;
                        break;
                }
            }

            if (watch.Stalls(state, position, work, now))
            {
                reports.Add(now);
            }
        }

        Assert.Equal(reportedAt, reports);
    }

    /// <summary>
    /// In the real garage with every zone bought (carriers and workers at work), the watchdog's looks, a
    /// second apart, allocate nothing once it has seen every agent; nobody stalls in the first minutes.
    /// </summary>
    [Fact]
    public void Watching_the_hired_shop_allocates_nothing_and_reports_nobody_in_its_first_minutes()
    {
        using var host = new HeadlessHost(new MemorySettingsStore(), seed: 7);
        Assert.True(GameBoot.TryStart(host.Runtime, TextWriter.Null, unlockAll: true));
        var watchdog = new AgentWatchdog();
        long watching = 0;
        void Play(double seconds, bool count)
        {
            var end = host.Runtime.Clock.Time + seconds;
            while (host.Runtime.Clock.Time < end)
            {
                host.Step();
                var before = GC.GetAllocatedBytesForCurrentThread();
                watchdog.Tick(host.Runtime);
                if (count)
                {
                    watching += GC.GetAllocatedBytesForCurrentThread() - before;
                }
            }
        }

        Play(10d, count: false);
        Play(120d, count: true);

        Assert.Equal(0, watching);
        Assert.Empty(watchdog.Reports);
    }
}
