using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>This many items of this kind; −1 means as many as can be had.</summary>
public sealed class SingleOrder
{
    public SingleOrder(ScriptableIDProvider idProvider, int amount)
    {
        m_OrderID = idProvider;
        m_Amount = amount;
    }

    public ScriptableIDProvider m_OrderID { get; }

    public int m_Amount { get; }

    public ScriptableIDProvider OrderID => m_OrderID;

    public int Amount => m_Amount;
}
