namespace Lugnut.Game.Stacking;

/// <summary>
/// A pile of items with a capacity: the operations through which all code moves items between piles.
/// Takes are last in, first out within the items that qualify.
/// </summary>
public interface IStackHolder
{
    event Action<Stackable, bool>? NewStackableAddedEvent;

    event Action<Stackable>? StackableRemovedEvent;

    /// <summary>Fewer entries than the capacity (empty entries count).</summary>
    bool HasCapacity { get; }

    /// <summary>Any entry at all (empty entries count).</summary>
    bool HasAnyItem { get; }

    /// <summary>True from an addition until half a second has passed without another.</summary>
    bool IsBusy { get; }

    /// <summary>The pile, bottom first; live, not a copy. Entries may be empty (null).</summary>
    IReadOnlyList<Stackable?> StackedItems { get; }

    void SetMaxCapacity(int maxCapacity);

    /// <summary>Appends the item (no capacity test) and announces it; always true.</summary>
    bool AddStackable(Stackable stackable, bool isImmediate);

    /// <summary>Takes the topmost item of the same kind as <paramref name="requestedStackable"/>.</summary>
    bool GetStackable(Stackable requestedStackable, ref Stackable? resultStackable);

    /// <summary>Takes the topmost item whose kind's identifier is <paramref name="requestedID"/>.</summary>
    bool GetStackable(string requestedID, ref Stackable? resultStackable);

    bool GetLastStackable(ref Stackable? resultStackable);

    /// <summary>Takes the topmost item whose kind is not in <paramref name="ignoreList"/>.</summary>
    bool GetLastStackableNotInIngnoreList(List<ScriptableIDProvider> ignoreList, ref Stackable? resultStackable);
}
