using Lugnut.Engine.Interface;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>A VIP car's single service: as many items of one kind as can be delivered, paid per item received.</summary>
public class CarService_AllItems : CarService
{
    /// <summary>An open order: as many items as can be had.</summary>
    public const int AnyAmount = -1;

    public ScriptableIDProvider? m_ItemIDProvider;

    public ScriptablePriceProvider? m_ItemPriceProvider;

    /// <summary>The pile that receives the delivered items.</summary>
    public StackManager? StackManager;

    /// <summary>Price per item times the items received, counted at each read; writes are ignored.</summary>
    public override float Cost
    {
        get => StackManager.IsAlive() ? PriceOf(m_ItemPriceProvider) * StackManager!.StackedItems.Count : 0f;
        set => _ = value;
    }

    /// <summary>The open order of the service's kind, made at the first call (the VIP template comes without one); null without a kind.</summary>
    public override SingleOrder? GetOrder()
    {
        if (m_SingleOrder is null && m_ItemIDProvider is { } kind)
        {
            m_SingleOrder = new SingleOrder(kind, AnyAmount);
        }

        return m_SingleOrder;
    }

    /// <summary>Keeps the kind and its price and opens the order; the cost written there is ignored.</summary>
    public override void CreateService(
        CarParts carParts,
        ScriptableIDProvider idProvider,
        ScriptablePriceProvider? priceProvider,
        Sprite? serviceSprite,
        Sprite? orderSprite,
        int maxBrokenItems)
    {
        base.CreateService(carParts, idProvider, priceProvider, serviceSprite, orderSprite, maxBrokenItems);
        m_ItemPriceProvider = priceProvider;
    }

    protected override int TakeParts(CarParts carParts, ScriptableIDProvider idProvider, int maxBrokenItems)
    {
        m_ItemIDProvider = idProvider;
        return AnyAmount;
    }
}
