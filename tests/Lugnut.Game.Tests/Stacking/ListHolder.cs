/*
 * Holds stackables in a list, oldest first, and raises an event after each change to it. Additions
 * go on the end, so the last entry is the top of the pile. Each lookup only finds an index and
 * hands it to Take, the one place where an item leaves the list and its removal is announced.
 */
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Tests.Stacking;

/// <summary>A bare pile with room reserved up front and no busy window: whatever allocates around it is the grabber's.</summary>
public sealed class ListHolder : Component, IStackHolder
{
    /// <summary>
    /// The backing array does not grow before the 513th item, so additions up to then allocate
    /// nothing here.
    /// </summary>
    private readonly List<Stackable?> _items = new(512);

    public event Action<Stackable, bool>? NewStackableAddedEvent;

    public event Action<Stackable>? StackableRemovedEvent;

    public int Capacity { get; set; } = 512;

    public bool HasCapacity => _items.Count < Capacity;

    public bool HasAnyItem => _items.Count > 0;

    public bool IsBusy => false;

    public IReadOnlyList<Stackable?> StackedItems => _items;

    public void SetMaxCapacity(int maxCapacity) => Capacity = maxCapacity;

    /// <summary>
    /// Capacity is not checked: callers ask HasCapacity first, and an addition beyond it still
    /// succeeds.
    /// </summary>
    public bool AddStackable(Stackable stackable, bool isImmediate)
    {
        _items.Add(stackable);
        NewStackableAddedEvent?.Invoke(stackable, isImmediate);
        return true;
    }

    public bool GetStackable(Stackable requestedStackable, ref Stackable? resultStackable) => GetStackable(requestedStackable.ID ?? "", ref resultStackable);

    public bool GetStackable(string requestedID, ref Stackable? resultStackable)
    {
        // Searches from the top, so of several items with one ID the latest added is taken.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i]?.ID == requestedID)
            {
                return Take(i, ref resultStackable);
            }
        }

        resultStackable = null;
        return false;
    }

    public bool GetLastStackable(ref Stackable? resultStackable) => Take(_items.Count - 1, ref resultStackable);

    public bool GetLastStackableNotInIngnoreList(List<ScriptableIDProvider> ignoreList, ref Stackable? resultStackable)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i] is { IDProvider: { } kind } && !ignoreList.Contains(kind))
            {
                return Take(i, ref resultStackable);
            }
        }

        resultStackable = null;
        return false;
    }

    /// <summary>
    /// An empty pile gives index -1, which ends as null and false with no event, as an empty entry
    /// does.
    /// </summary>
    private bool Take(int index, ref Stackable? resultStackable)
    {
        resultStackable = index >= 0 ? _items[index] : null;
        if (resultStackable is null)
        {
            return false;
        }

        _items.RemoveAt(index);
        StackableRemovedEvent?.Invoke(resultStackable);
        return true;
    }
}
