using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>Where an order provider's items come from.</summary>
public abstract class OrderProviderContainer : Component
{
    /// <summary>Hands out one item of the asked kind; false (and null) when none can be given now.</summary>
    public abstract bool ProvideMyOrder(ScriptableIDProvider orderID, out GameObject? orderedObject);

    public abstract int GetCurrentOrdersCount();
}
