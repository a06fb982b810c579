using Lugnut.Engine.Interface;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>New wheels for a car: the broken wheels, the order of new ones and its cost.</summary>
public class CarService_NewWheels : CarService
{
    public List<WheelPart> m_BrokenWheels = [];

    public ScriptableIDProvider? m_WheelIDProvider;

    public SingleOrder? m_SingleOrder;

    public override SingleOrder? GetOrder() => m_SingleOrder;

    /// <summary>
    /// Breaks the body's first wheels, as many as drawn or as it has. The order and the cost count the
    /// wheels actually broken: a body with fewer wheels than drawn is not charged for wheels it lacks.
    /// </summary>
    public override void CreateService(
        CarParts carParts,
        ScriptableIDProvider idProvider,
        ScriptablePriceProvider? priceProvider,
        Sprite? serviceSprite,
        Sprite? orderSprite,
        int maxBrokenItems)
    {
        base.CreateService(carParts, idProvider, priceProvider, serviceSprite, orderSprite, maxBrokenItems);
        m_WheelIDProvider = idProvider;
        var count = BreakParts(carParts.Wheels, m_BrokenWheels, maxBrokenItems);
        m_SingleOrder = new SingleOrder(idProvider, count);
        Cost = PriceOf(priceProvider) * m_SingleOrder.m_Amount;
    }
}
