using Lugnut.Engine.Interface;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>Wrenching for a car: its wrenching point, the order of wrenches and its cost.</summary>
public class CarService_Wrenching : CarService
{
    public WrenchingPart? m_WrenchingPart;

    public ScriptableIDProvider? m_WrenchIDProvider;

    public SingleOrder? m_SingleOrder;

    public WrenchingPart? WrenchingPart => m_WrenchingPart;

    public override SingleOrder? GetOrder() => m_SingleOrder;

    /// <summary>Nothing is broken off the car (no garbage); the order and the cost are for the drawn number of wrenches.</summary>
    public override void CreateService(
        CarParts carParts,
        ScriptableIDProvider idProvider,
        ScriptablePriceProvider? priceProvider,
        Sprite? serviceSprite,
        Sprite? orderSprite,
        int maxBrokenItems)
    {
        base.CreateService(carParts, idProvider, priceProvider, serviceSprite, orderSprite, maxBrokenItems);
        m_WrenchIDProvider = idProvider;
        m_WrenchingPart = carParts.WrenchingPart;
        m_BrokenItems.Clear();
        m_SingleOrder = new SingleOrder(idProvider, maxBrokenItems);
        Cost = PriceOf(priceProvider) * m_SingleOrder.m_Amount;
    }
}
