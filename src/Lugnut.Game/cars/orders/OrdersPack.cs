namespace Lugnut.Game.Cars;

/// <summary>A few orders taken together.</summary>
public sealed class OrdersPack
{
    public List<SingleOrder> Orders { get; } = [];
}
