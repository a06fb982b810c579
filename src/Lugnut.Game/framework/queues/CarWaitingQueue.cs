using Korvex;
using Lugnut.Game.Cars;

namespace Lugnut.Game.Framework;

/// <summary>The line of customer cars in the check-in lane.</summary>
public sealed class CarWaitingQueue : WaitingQueue<CarMover>
{
    /// <summary>The waiting points, front first.</summary>
    public List<Transform> m_Points = [];

    public override void OnQueuePositionUpdate(CarMover item, Transform newPosition) =>
        item.SetDestination(newPosition, 0.2f, true);

    public bool GetItemAtIndex(int index, out CarMover? item)
    {
        item = index >= 0 && index < WaitingCount ? waitingItems[index] : null;
        return item is not null;
    }
}
