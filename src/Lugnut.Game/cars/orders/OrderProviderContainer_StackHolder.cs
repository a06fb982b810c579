using Lugnut.Game.Framework;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>Hands out items from a pile of produced items, but not while items are still arriving on it.</summary>
public sealed class OrderProviderContainer_StackHolder : OrderProviderContainer
{
    public IRef<IStackHolder> m_StackHolder = new();

    /// <summary>
    /// Takes the topmost item of the asked kind off the pile; the caller places it. Refuses while the pile
    /// is busy (an item arrived less than half a second ago), and when it holds none of that kind. The asked
    /// kind need not be the provider's own.
    /// </summary>
    public override bool ProvideMyOrder(ScriptableIDProvider orderID, out GameObject? orderedObject)
    {
        orderedObject = null;
        if (orderID is null || m_StackHolder.Alive is not { } pile || pile.IsBusy)
        {
            return false;
        }

        Stackable? item = null;
        if (!pile.GetStackable(orderID.m_ID, ref item) || item is null)
        {
            return false;
        }

        orderedObject = item.gameObject;
        return true;
    }

    /// <summary>The number of entries in the pile (0 without one).</summary>
    public override int GetCurrentOrdersCount() => m_StackHolder.Alive?.StackedItems.Count ?? 0;
}
