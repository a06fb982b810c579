namespace Korvex;

/// <summary>
/// A line of movers waiting at a row of points, front first. A newcomer is told its point; when someone
/// leaves, everyone behind moves up one point. More movers than points all wait at the last point.
/// </summary>
public abstract class WaitingQueue<T> : Component
    where T : class
{
    public List<Transform> waitingPositions = [];

    public List<T> waitingItems = [];

    public event Action<T>? NewItemEvent;

    public event Action<T>? ItemLeavedEvent;

    public event Action<T>? ItemReachedToWaitingPositionEvent;

    public bool HasFreeWaitingPosition => waitingItems.Count < waitingPositions.Count;

    public int WaitingCount => waitingItems.Count;

    public virtual Transform? GetWaitingPosition(T item) => GetQueuePosition(GetMyIndexInQueue(item));

    public int GetMyIndexInQueue(T item) => waitingItems.IndexOf(item);

    public void LeaveWaitingPosition(T item) => waitingItems.Remove(item);

    public void ReachedToWaitingPosition(T item) => ItemReachedToWaitingPositionEvent?.Invoke(item);

    public void AddQueuePosition(Transform position) => waitingPositions.Add(position);

    public Transform? GetQueuePosition(int index) => waitingPositions.Count == 0 ? null : waitingPositions[Math.Clamp(index, 0, waitingPositions.Count - 1)];

    public abstract void OnQueuePositionUpdate(T item, Transform newPosition);

    public virtual void OnCustomerLeaveWaitingPoint(T item) => ItemLeavedEvent?.Invoke(item);

    protected void RaiseNewItem(T item) => NewItemEvent?.Invoke(item);
}
