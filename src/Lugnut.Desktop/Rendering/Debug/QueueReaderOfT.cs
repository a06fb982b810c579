using Korvex;
using Lugnut.Engine.Core;

namespace Lugnut.Desktop.Rendering.Debug;

/// <summary>The <see cref="QueueReader"/> of queues of <typeparamref name="T"/>.</summary>
internal sealed class QueueReader<T> : QueueReader
    where T : class
{
    public override List<Transform> Points(Component queue) => ((WaitingQueue<T>)queue).waitingPositions;

    /// <summary>Destroyed waiters stay in the line until the queue next sends it on: they are not counted.</summary>
    public override int WaitingCount(Component queue)
    {
        var items = ((WaitingQueue<T>)queue).waitingItems;
        var live = 0;
        foreach (var item in items)
        {
            if (item is not EngineObject engineObject || engineObject.IsAlive())
            {
                live++;
            }
        }

        return live;
    }
}
