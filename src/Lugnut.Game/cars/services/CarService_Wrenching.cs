using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>Wrenching for a car: its wrenching point, the order of wrenches and its cost.</summary>
public class CarService_Wrenching : CarService
{
    public WrenchingPart? m_WrenchingPart;

    public ScriptableIDProvider? m_WrenchIDProvider;

    public WrenchingPart? WrenchingPart => m_WrenchingPart;

    /// <summary>Nothing is broken off the car (no garbage); the order and the cost are for the drawn number of wrenches.</summary>
    protected override int TakeParts(CarParts carParts, ScriptableIDProvider idProvider, int maxBrokenItems)
    {
        m_WrenchIDProvider = idProvider;
        m_WrenchingPart = carParts.WrenchingPart;
        return maxBrokenItems;
    }
}
