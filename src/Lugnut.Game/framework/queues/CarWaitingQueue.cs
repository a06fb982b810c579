using Korvex;
using Lugnut.Game.Cars;

namespace Lugnut.Game.Framework;

/// <summary>The line of customer cars in the check-in lane.</summary>
public sealed class CarWaitingQueue : WaitingQueue<CarMover>
{
    /// <summary>Arrival radius of a car moving up; the point's facing is ignored.</summary>
    public const float MoveUpStopDistance = 0.2f;

    /// <summary>The waiting points, front first.</summary>
    public List<Transform> m_Points = [];

    public override void OnQueuePositionUpdate(CarMover item, Transform newPosition) =>
        item.SetDestination(newPosition, MoveUpStopDistance, true);

    /// <summary>The car at <paramref name="index"/> (null past the line's end); true when a live car is there.</summary>
    public bool GetItemAtIndex(int index, out CarMover? item)
    {
        item = index >= 0 && index < WaitingCount ? waitingItems[index] : null;
        return item.IsAlive();
    }

    protected override void Awake() => AddQueuePositions(m_Points);

    protected override void Start() => AddQueuePositions(m_Points);
}
