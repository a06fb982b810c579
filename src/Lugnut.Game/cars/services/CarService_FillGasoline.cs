using Lugnut.Engine.Interface;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>Gasoline for a car: its gasoline point, the order of gasoline units and its cost.</summary>
public class CarService_FillGasoline : CarService
{
    public GasolinePart? m_GasolinePart;

    public ScriptableIDProvider? m_GasolineIDProvider;

    public SingleOrder? m_SingleOrder;

    public GasolinePart? GasolinePart => m_GasolinePart;

    public override SingleOrder? GetOrder() => m_SingleOrder;

    /// <summary>The dirty oil is the one broken item; the order and the cost are for the drawn number of units.</summary>
    public override void CreateService(
        CarParts carParts,
        ScriptableIDProvider idProvider,
        ScriptablePriceProvider? priceProvider,
        Sprite? serviceSprite,
        Sprite? orderSprite,
        int maxBrokenItems)
    {
        base.CreateService(carParts, idProvider, priceProvider, serviceSprite, orderSprite, maxBrokenItems);
        m_GasolineIDProvider = idProvider;
        m_GasolinePart = carParts.GasolinePart;
        m_BrokenItems.Clear();
        if (m_GasolinePart is { DirtyOil: { } dirtyOil })
        {
            m_BrokenItems.Add(dirtyOil.gameObject);
        }

        m_SingleOrder = new SingleOrder(idProvider, maxBrokenItems);
        Cost = PriceOf(priceProvider) * maxBrokenItems;
    }
}
