namespace Lugnut.Game.Cars;

/// <summary>The price of one item of a service kind.</summary>
public sealed class ScriptablePriceProvider : DataAsset
{
    public float m_Price;

    public float Price => m_Price;

    public void SetNewPrice(float newPrice) => m_Price = newPrice;
}
