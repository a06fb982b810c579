using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>Gasoline for a car: its gasoline point, the order of gasoline units and its cost.</summary>
public class CarService_FillGasoline : CarService
{
    public GasolinePart? m_GasolinePart;

    public ScriptableIDProvider? m_GasolineIDProvider;

    public GasolinePart? GasolinePart => m_GasolinePart;

    /// <summary>The dirty oil is the one broken item; the order and the cost are for the drawn number of units.</summary>
    protected override int TakeParts(CarParts carParts, ScriptableIDProvider idProvider, int maxBrokenItems)
    {
        m_GasolineIDProvider = idProvider;
        m_GasolinePart = carParts.GasolinePart;
        if (m_GasolinePart is { DirtyOil: { } dirtyOil })
        {
            m_BrokenItems.Add(dirtyOil.gameObject);
        }

        return maxBrokenItems;
    }
}
