using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>New wheels for a car: the broken wheels, the order of new ones and its cost.</summary>
public class CarService_NewWheels : CarService
{
    public List<WheelPart> m_BrokenWheels = [];

    public ScriptableIDProvider? m_WheelIDProvider;

    public SingleOrder? m_SingleOrder;

    public override SingleOrder? GetOrder() => m_SingleOrder;
}
