using System.Diagnostics.CodeAnalysis;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>
/// What the carrier's rules ask of piles and scene objects. An empty entry of a pile (a paid part of a
/// price) is not an item: no grabber takes it, so it never counts as something to pick, carry or bin.
/// </summary>
internal static class BearerPiles
{
    /// <summary>The pile holds an item of <paramref name="resource"/>'s kind, or any item when the resource is empty.</summary>
    public static bool HoldsItemOf(StackManager? pile, Stackable? resource)
    {
        if (!pile.IsAlive())
        {
            return false;
        }

        var items = pile.StackedItems;
        for (var i = 0; i < items.Count; i++)
        {
            if (IsOf(items[i], resource))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The number of items of <paramref name="resource"/>'s kind in the pile (every item when the resource is empty).</summary>
    public static int CountItemsOf(StackManager? pile, Stackable? resource)
    {
        if (!pile.IsAlive())
        {
            return 0;
        }

        var count = 0;
        var items = pile.StackedItems;
        for (var i = 0; i < items.Count; i++)
        {
            if (IsOf(items[i], resource))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The pile holds at least one item (empty entries do not count).</summary>
    public static bool HoldsAnyItem(StackManager? pile) => HoldsItemOf(pile, null);

    /// <summary>The component is alive and its object active in the scene: something a carrier can still walk to and use.</summary>
    public static bool IsInScene([NotNullWhen(true)] Component? component) => component.IsAlive() && component.gameObject.activeInHierarchy;

    /// <summary>An item (not an empty entry) of <paramref name="resource"/>'s kind, or any item when the resource is empty.</summary>
    private static bool IsOf(Stackable? item, Stackable? resource) =>
        item is not null && (resource is null || ReferenceEquals(item.IDProvider, resource.IDProvider));
}
