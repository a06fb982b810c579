using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>New dampers for a car: the broken dampers, the order of new ones and its cost.</summary>
public class CarService_NewDampers : CarService
{
    public List<DamperPart> m_BrokenDampers = [];

    public ScriptableIDProvider? m_DamperIDProvider;

    /// <summary>
    /// Breaks the body's first dampers, as many as drawn or as it has. The order and the cost count the
    /// dampers actually broken: a body with fewer dampers than drawn is not charged for dampers it lacks.
    /// </summary>
    protected override int TakeParts(CarParts carParts, ScriptableIDProvider idProvider, int maxBrokenItems)
    {
        m_DamperIDProvider = idProvider;
        return BreakParts(carParts.Dampers, m_BrokenDampers, maxBrokenItems);
    }
}
