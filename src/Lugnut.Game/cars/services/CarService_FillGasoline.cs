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
}
