namespace Korvex;

/// <summary>
/// A line of movers waiting at a row of points, front first. A newcomer is told its point; when someone
/// leaves, everyone behind moves up one point. More movers than points all wait at the last point.
/// </summary>
/// <remarks>
/// Joining a queue that has no point refuses the newcomer (null, and it is not in the line); joining again
/// answers with the point already held. Leaving a line one is not in does nothing. A mover destroyed while
/// waiting leaves the line (with <see cref="ItemLeavedEvent"/>) at the next frame, or sooner when the line is
/// sent on or someone joins, so nobody waits behind it.
/// </remarks>
public abstract class WaitingQueue<T> : Component
    where T : class
{
    /// <summary>The waiting points, front first.</summary>
    public List<Transform> waitingPositions = [];

    /// <summary>The waiting movers, front first; an item's index is its place in line.</summary>
    public List<T> waitingItems = [];

    public event Action<T>? NewItemEvent;

    public event Action<T>? ItemLeavedEvent;

    public event Action<T>? ItemReachedToWaitingPositionEvent;

    public bool HasFreeWaitingPosition => waitingItems.Count < waitingPositions.Count;

    public int WaitingCount => waitingItems.Count;

    /// <summary>Joins the line and answers the point it holds; null (not joined) while the queue has no point.</summary>
    public virtual Transform? GetWaitingPosition(T item)
    {
        if (item is null || waitingPositions.Count == 0 || IsDestroyed(item))
        {
            return null;
        }

        if (GetMyIndexInQueue(item) < 0)
        {
            DropDestroyed();
            waitingItems.Add(item);
            NewItemEvent?.Invoke(item);
        }

        // Asked after the handlers ran: one of them may have made someone ahead, or the joiner itself, leave.
        var place = GetMyIndexInQueue(item);
        return place < 0 ? null : GetQueuePosition(place);
    }

    /// <summary>The item's place in line, −1 when it is not in it.</summary>
    public int GetMyIndexInQueue(T item) => item is null ? -1 : waitingItems.IndexOf(item);

    /// <summary>Takes the item out of the line and sends everyone behind it one point up, in line order.</summary>
    public void LeaveWaitingPosition(T item)
    {
        var index = GetMyIndexInQueue(item);
        if (index < 0)
        {
            return;
        }

        waitingItems.RemoveAt(index);
        OnCustomerLeaveWaitingPoint(item);
        SendOnFrom(index);
    }

    /// <summary>The item reports it stands at its point; heard only from an item in the line.</summary>
    public void ReachedToWaitingPosition(T item)
    {
        if (GetMyIndexInQueue(item) >= 0)
        {
            ItemReachedToWaitingPositionEvent?.Invoke(item);
        }
    }

    /// <summary>Appends a waiting point at the back of the line.</summary>
    public void AddQueuePosition(Transform position)
    {
        if (position is not null)
        {
            waitingPositions.Add(position);
        }
    }

    /// <summary>The point at <paramref name="index"/> held within the line's points; null while there is none.</summary>
    public Transform? GetQueuePosition(int index) =>
        waitingPositions.Count == 0 ? null : waitingPositions[Math.Clamp(index, 0, waitingPositions.Count - 1)];

    /// <summary>Tells a mover to go to its new point.</summary>
    public abstract void OnQueuePositionUpdate(T item, Transform newPosition);

    public virtual void OnCustomerLeaveWaitingPoint(T item) => ItemLeavedEvent?.Invoke(item);

    /// <summary>
    /// Adds the configured points not in the line yet, in order: when a concrete queue is created, and again
    /// at its start for points configured after it woke (a line without points takes nobody).
    /// </summary>
    protected void AddQueuePositions(List<Transform> points)
    {
        foreach (var point in points)
        {
            if (!waitingPositions.Contains(point))
            {
                AddQueuePosition(point);
            }
        }
    }

    /// <summary>A mover destroyed while waiting would hold up everyone behind it until someone joined or left.</summary>
    protected override void Update() => DropDestroyed();

    private static bool IsDestroyed(T item) => item is EngineObject engineObject && !engineObject.IsAlive();

    /// <summary>Sends every item from <paramref name="index"/> on to its point; destroyed ones leave on the way.</summary>
    private void SendOnFrom(int index)
    {
        // Counted afresh each pass: a handler may make someone join or leave while the line is sent on.
        var i = index;
        while (i < waitingItems.Count)
        {
            var item = waitingItems[i];
            if (IsDestroyed(item))
            {
                waitingItems.RemoveAt(i);
                OnCustomerLeaveWaitingPoint(item);
                continue;
            }

            if (GetQueuePosition(i) is { } point)
            {
                OnQueuePositionUpdate(item, point);
            }

            i++;
        }
    }

    /// <summary>Takes destroyed items out before a newcomer counts the line, sending on those behind them.</summary>
    private void DropDestroyed()
    {
        for (var i = 0; i < waitingItems.Count; i++)
        {
            if (IsDestroyed(waitingItems[i]))
            {
                SendOnFrom(i);
                return;
            }
        }
    }
}
