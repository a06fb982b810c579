using Korvex;
using Lugnut.Engine.Core;

namespace Lugnut.Desktop.Rendering.Debug;

/// <summary>The <see cref="QueueReader"/> of queues of <typeparamref name="T"/>.</summary>
internal sealed class QueueReader<T> : QueueReader
    where T : class
{
    public override List<Transform> Points(Component queue) => ((WaitingQueue<T>)queue).waitingPositions;

    public override int WaitingCount(Component queue) => ((WaitingQueue<T>)queue).WaitingCount;
}
