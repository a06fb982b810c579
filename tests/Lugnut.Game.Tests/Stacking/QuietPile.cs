using Lugnut.Game.Stacking;

namespace Lugnut.Game.Tests.Stacking;

/// <summary>
/// A pile for measuring what flights allocate: a holder's list and events without its busy window, whose
/// routine is not what is measured here.
/// </summary>
internal sealed class QuietPile : Component, IStackHolder
{
    private readonly List<Stackable?> _items = [];

    public event Action<Stackable, bool>? NewStackableAddedEvent;

    public event Action<Stackable>? StackableRemovedEvent;

    public bool HasCapacity => true;

    public bool HasAnyItem => _items.Count > 0;

    public bool IsBusy => false;

    public IReadOnlyList<Stackable?> StackedItems => _items;

    public void SetMaxCapacity(int maxCapacity)
    {
    }

    public bool AddStackable(Stackable stackable, bool isImmediate)
    {
        _items.Add(stackable);
        NewStackableAddedEvent?.Invoke(stackable, isImmediate);
        return true;
    }

    public bool GetLastStackable(ref Stackable? resultStackable) => TakeAt(_items.Count - 1, ref resultStackable);

    /// <summary>Takes the bottom item: the one whose leaving makes every other item move.</summary>
    public bool GetFirstStackable(ref Stackable? resultStackable) => TakeAt(0, ref resultStackable);

    public bool GetStackable(Stackable requestedStackable, ref Stackable? resultStackable) => throw new NotSupportedException();

    public bool GetStackable(string requestedID, ref Stackable? resultStackable) => throw new NotSupportedException();

    public bool GetLastStackableNotInIngnoreList(List<ScriptableIDProvider> ignoreList, ref Stackable? resultStackable) => throw new NotSupportedException();

    private bool TakeAt(int index, ref Stackable? resultStackable)
    {
        resultStackable = index >= 0 && index < _items.Count ? _items[index] : null;
        if (resultStackable is null)
        {
            return false;
        }

        _items.RemoveAt(index);
        StackableRemovedEvent?.Invoke(resultStackable);
        return true;
    }
}
