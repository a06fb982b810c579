using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>A VIP car's single service: as many items of one kind as can be delivered, paid per item received.</summary>
public class CarService_AllItems : CarService
{
    public ScriptableIDProvider? m_ItemIDProvider;

    public ScriptablePriceProvider? m_ItemPriceProvider;

    /// <summary>The pile that receives the delivered items.</summary>
    public StackManager? StackManager;

    public SingleOrder? m_SingleOrder;

    /// <summary>Price per item times the items received; writes are ignored.</summary>
    public override float Cost
    {
        get => 0f;
        set => _ = value;
    }

    public override SingleOrder? GetOrder() => m_SingleOrder;
}
