using Lugnut.Game.Framework;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>Hands out items from a pile of produced items.</summary>
public sealed class OrderProviderContainer_StackHolder : OrderProviderContainer
{
    public IRef<IStackHolder> m_StackHolder = new();

    public override bool ProvideMyOrder(ScriptableIDProvider orderID, out GameObject? orderedObject)
    {
        orderedObject = null;
        return orderID is null;
    }

    public override int GetCurrentOrdersCount() => 0;
}
