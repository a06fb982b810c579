namespace Lugnut.Game.Stacking;

/// <summary>
/// A pile of item references with a capacity, two events and a short busy window. It neither moves nor
/// owns its items: layouts fly them into place, producers create them and consumers destroy them.
/// </summary>
public class StackManager : Component, IStackHolder
{
    private const float BusySeconds = 0.5f;

    public int maxCapacity = 10;

    private readonly List<Stackable?> m_StackedItems = [];

    /// <summary>How long the pile stays busy after an addition.</summary>
    private readonly WaitForSeconds m_WaitBeforeClearingBusyParameter = new(BusySeconds);

    // The busy window's reusable routine (the scheduler's Dispose tells it that it was stopped), its deadline and whether it runs.
    private readonly IEnumerator _busyWindow;
    private double _busyUntil;
    private bool _busyWindowRuns;

    public StackManager() => _busyWindow = new BusyWindow(this);

    public event Action? CapacityChangedEvent;

    public event Action<Stackable, bool>? NewStackableAddedEvent;

    public event Action<Stackable>? StackableRemovedEvent;

    public int MaxCapacity => maxCapacity;

    public bool HasCapacity => m_StackedItems.Count < maxCapacity;

    public bool HasAnyItem => m_StackedItems.Count > 0;

    public bool IsBusy { get; private set; }

    /// <summary>The live pile, bottom first (a view, not a copy).</summary>
    public IReadOnlyList<Stackable?> StackedItems => m_StackedItems;

    public void SetMaxCapacity(int maxCapacity)
    {
        this.maxCapacity = maxCapacity;
        CapacityChangedEvent?.Invoke();
    }

    /// <summary>Sets the capacity without announcing it.</summary>
    public void ChangeCapacity(int newCapacity) => maxCapacity = newCapacity;

    public bool AddStackable(Stackable stackable, bool isImmediate)
    {
        m_StackedItems.Add(stackable);
        NewStackableAddedEvent?.Invoke(stackable, isImmediate);
        RestartBusyWindow();
        return true;
    }

    /// <summary>Appends an empty entry that takes capacity: a part of a price paid in an earlier run.</summary>
    public void AddNullStackable() => m_StackedItems.Add(null);

    public bool GetStackable(Stackable requestedStackable, ref Stackable? resultStackable) =>
        GetStackable(requestedStackable.ID ?? string.Empty, ref resultStackable);

    public bool GetStackable(string requestedID, ref Stackable? resultStackable)
    {
        for (var i = m_StackedItems.Count - 1; i >= 0; i--)
        {
            if (m_StackedItems[i] is { } item && string.Equals(item.ID, requestedID, StringComparison.Ordinal))
            {
                return Take(i, ref resultStackable);
            }
        }

        return Take(-1, ref resultStackable);
    }

    /// <summary>Takes the top entry; an empty entry on top (a paid part of a price) is not taken.</summary>
    public bool GetLastStackable(ref Stackable? resultStackable) => Take(m_StackedItems.Count - 1, ref resultStackable);

    public bool GetLastStackableNotInIngnoreList(List<ScriptableIDProvider> ignoreList, ref Stackable? resultStackable)
    {
        for (var i = m_StackedItems.Count - 1; i >= 0; i--)
        {
            if (m_StackedItems[i] is { } item && (item.IDProvider is not { } kind || !ignoreList.Contains(kind)))
            {
                return Take(i, ref resultStackable);
            }
        }

        return Take(-1, ref resultStackable);
    }

    /// <summary>Removes that very item; false when the pile does not hold it.</summary>
    public bool RemoveStackable(Stackable stackable)
    {
        if (!m_StackedItems.Remove(stackable))
        {
            return false;
        }

        StackableRemovedEvent?.Invoke(stackable);
        return true;
    }

    /// <summary>The number of items of exactly this kind asset.</summary>
    public int ItemsCount(ScriptableIDProvider idProvider)
    {
        var count = 0;
        foreach (var item in m_StackedItems)
        {
            if (item is not null && ReferenceEquals(item.IDProvider, idProvider))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Takes the entry at <paramref name="index"/> (-1: none) and announces it; false, with no result, when there is no item.</summary>
    private bool Take(int index, ref Stackable? resultStackable)
    {
        resultStackable = index >= 0 ? m_StackedItems[index] : null;
        if (resultStackable is null)
        {
            return false;
        }

        m_StackedItems.RemoveAt(index);
        StackableRemovedEvent?.Invoke(resultStackable);
        return true;
    }

    /// <summary>
    /// Busy from now until the wait has passed without another addition. One window routine at most: a
    /// running one only has its deadline pushed on, so a stream of additions allocates nothing.
    /// </summary>
    private void RestartBusyWindow()
    {
        IsBusy = true;
        _busyUntil = Time.timeAsDouble + m_WaitBeforeClearingBusyParameter.seconds;
        if (!_busyWindowRuns)
        {
            _busyWindowRuns = true;
            StartPooledRoutine(_busyWindow);
        }
    }

    /// <summary>
    /// The busy window's routine, reused for every window: it looks once a frame whether the deadline has
    /// passed and then clears the flag. Stopped with the object (it going inactive, its destruction), it
    /// leaves the flag as it is.
    /// </summary>
    private sealed class BusyWindow(StackManager holder) : IEnumerator, IDisposable
    {
        /// <summary>The scheduler's own allowance for a timed wait, so the window ends in the frame a 0.5 s wait would.</summary>
        private const double Tolerance = 1e-6;

        public object? Current => null;

        public bool MoveNext()
        {
            if (Time.timeAsDouble + Tolerance < holder._busyUntil)
            {
                return true;
            }

            holder.IsBusy = false;
            holder._busyWindowRuns = false;
            return false;
        }

        public void Reset()
        {
        }

        public void Dispose() => holder._busyWindowRuns = false;
    }
}
