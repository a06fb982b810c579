using Lugnut.Engine.Timing;
using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Tests.Agents.Worker;

/// <summary>
/// A provider's container that hands out a new item of the asked kind every <see cref="Interval"/> seconds,
/// the first at the first ask, until it has given <see cref="Items"/>; it writes down the second of each.
/// </summary>
internal sealed class DrippingShelf : OrderProviderContainer
{
    private double _next = -1;

    public int Items { get; set; }

    public float Interval { get; set; } = 0.5f;

    public List<double> GivenAt { get; } = [];

    /// <summary>A listed provider of <paramref name="kind"/> over a dripping container.</summary>
    public static DrippingShelf Provider(ScriptableIDProvider kind, int items, out OrderProvider provider)
    {
        var holder = new GameObject("Dripping shelf");
        holder.SetActive(false);
        provider = holder.AddComponent<OrderProvider>();
        provider.m_ProvidingOrder = kind;
        var shelf = holder.AddComponent<DrippingShelf>();
        shelf.Items = items;
        provider.m_OrderContainer = shelf;
        holder.SetActive(true);
        return shelf;
    }

    public override bool ProvideMyOrder(ScriptableIDProvider orderID, out GameObject? orderedObject)
    {
        orderedObject = null;
        if (_next < 0)
        {
            _next = Time.timeAsDouble;
        }

        if (GivenAt.Count >= Items || Time.timeAsDouble + 1e-6 < _next)
        {
            return false;
        }

        _next += Interval;
        GivenAt.Add(Time.timeAsDouble);
        var item = new GameObject(orderID.ID!).AddComponent<Stackable>();
        item.m_IDProvider = orderID;
        orderedObject = item.gameObject;
        return true;
    }

    public override int GetCurrentOrdersCount() => Items - GivenAt.Count;
}
