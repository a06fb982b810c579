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
}
