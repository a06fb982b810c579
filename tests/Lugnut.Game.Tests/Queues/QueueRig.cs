using Korvex;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Queues;

/// <summary>
/// A line over points P1 … Pn that writes what it does into one log, in order: "+A" (joined),
/// "-A" (left), "A>P2" (sent to P2).
/// </summary>
internal sealed class QueueRig : IDisposable
{
    public QueueRig(int points)
    {
        Run = FixtureScene.Empty();
        Queue = new GameObject("Queue").AddComponent<LoggingQueue>();
        Queue.Log = Log;
        Queue.NewItemEvent += item => Log.Add("+" + item.name);
        Queue.ItemLeavedEvent += item => Log.Add("-" + item.name);
        for (var i = 0; i < points; i++)
        {
            AddPoint();
        }
    }

    public FixtureScene Run { get; }

    public LoggingQueue Queue { get; }

    public List<string> Log { get; } = [];

    public Transform AddPoint()
    {
        var point = new GameObject("P" + (Queue.waitingPositions.Count + 1)).transform;
        Queue.AddQueuePosition(point);
        return point;
    }

    /// <summary>Walkers A, B, C, … join in that order; returns them and the names of the points they were given.</summary>
    public (Walker[] walkers, string given) Join(int count)
    {
        var walkers = new Walker[count];
        var given = new List<string>();
        for (var i = 0; i < count; i++)
        {
            walkers[i] = new GameObject(((char)('A' + i)).ToString()).AddComponent<Walker>();
            given.Add(Queue.GetWaitingPosition(walkers[i])?.gameObject.name ?? "none");
        }

        Log.Clear();
        return (walkers, string.Join(' ', given));
    }

    public string Line => string.Join(' ', Queue.waitingItems.Select(item => item.name));

    public string Logged => string.Join(' ', Log);

    public void Dispose() => Run.Dispose();

    public sealed class LoggingQueue : WaitingQueue<Walker>
    {
        public List<string> Log { get; set; } = [];

        public override void OnQueuePositionUpdate(Walker item, Transform newPosition) => Log.Add($"{item.name}>{newPosition.gameObject.name}");
    }
}
