using Lugnut.Engine.Interface;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>New dampers for a car: the broken dampers, the order of new ones and its cost.</summary>
public class CarService_NewDampers : CarService
{
    public List<DamperPart> m_BrokenDampers = [];

    public ScriptableIDProvider? m_DamperIDProvider;

    public SingleOrder? m_SingleOrder;

    public override SingleOrder? GetOrder() => m_SingleOrder;

    /// <summary>
    /// Breaks the body's first dampers, as many as drawn or as it has. The order and the cost count the
    /// dampers actually broken: a body with fewer dampers than drawn is not charged for dampers it lacks.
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
        m_DamperIDProvider = idProvider;
        var count = BreakParts(carParts.Dampers, m_BrokenDampers, maxBrokenItems);
        m_SingleOrder = new SingleOrder(idProvider, count);
        Cost = PriceOf(priceProvider) * m_SingleOrder.m_Amount;
    }
}
