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
        m_BrokenWheels.Clear();
        m_BrokenItems.Clear();
        var wheels = carParts.Wheels;
        for (var i = 0; i < wheels.Count && m_BrokenWheels.Count < maxBrokenItems; i++)
        {
            if (!wheels[i].IsAlive())
            {
                continue;
            }

            m_BrokenWheels.Add(wheels[i]);
            if (wheels[i].BrokenWheel is { } broken)
            {
                m_BrokenItems.Add(broken.gameObject);
            }

            wheels[i].OnActive();
        }

        m_SingleOrder = new SingleOrder(idProvider, m_BrokenWheels.Count);
        Cost = PriceOf(priceProvider) * m_SingleOrder.m_Amount;
    }
}
