using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>New dampers for a car: the broken dampers, the order of new ones and its cost.</summary>
public class CarService_NewDampers : CarService
{
    public List<DamperPart> m_BrokenDampers = [];

    public ScriptableIDProvider? m_DamperIDProvider;

    public SingleOrder? m_SingleOrder;

    public override SingleOrder? GetOrder() => m_SingleOrder;
}
