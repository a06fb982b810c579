using System.Diagnostics.CodeAnalysis;

namespace Lugnut.Game.Stacking;

/// <summary>What a pile holds that can still be handed on: an empty entry (a paid part of a price) or a destroyed one is nothing.</summary>
internal static class LiveItems
{
    /// <summary>Whether <paramref name="pile"/> is alive and holds at least one live item.</summary>
    internal static bool Any([NotNullWhen(true)] StackManager? pile)
    {
        if (!pile.IsAlive())
        {
            return false;
        }

        var items = pile.StackedItems;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].IsAlive())
            {
                return true;
            }
        }

        return false;
    }
}
