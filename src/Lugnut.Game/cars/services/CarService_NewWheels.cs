using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>New wheels for a car: the broken wheels, the order of new ones and its cost.</summary>
public class CarService_NewWheels : CarService
{
    public List<WheelPart> m_BrokenWheels = [];

    public ScriptableIDProvider? m_WheelIDProvider;

    /// <summary>
    /// Breaks the body's first wheels, as many as drawn or as it has. The order and the cost count the
    /// wheels actually broken: a body with fewer wheels than drawn is not charged for wheels it lacks.
    /// </summary>
    protected override int TakeParts(CarParts carParts, ScriptableIDProvider idProvider, int maxBrokenItems)
    {
        m_WheelIDProvider = idProvider;
        return BreakParts(carParts.Wheels, m_BrokenWheels, maxBrokenItems);
    }
}
