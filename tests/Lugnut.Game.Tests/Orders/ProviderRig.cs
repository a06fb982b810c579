using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Tests.Orders;

/// <summary>Item kinds and the small objects order tests are made of; a run must be current.</summary>
internal static class ProviderRig
{
    public static readonly ScriptableIDProvider Tyre = new("Tyre");
    public static readonly ScriptableIDProvider Wheel = new("Wheel");

    /// <summary>A provider of <paramref name="kind"/>, wired before it wakes, handing out from a pile of its own.</summary>
    public static OrderProvider Provider(string name, ScriptableIDProvider? kind, bool active = true)
    {
        var holder = new GameObject(name);
        holder.SetActive(false);
        var provider = holder.AddComponent<OrderProvider>();
        provider.m_ProvidingOrder = kind;
        var container = holder.AddComponent<OrderProviderContainer_StackHolder>();
        container.m_StackHolder.target = holder.AddComponent<StackManager>();
        provider.m_OrderContainer = container;
        holder.SetActive(active);
        return provider;
    }

    /// <summary>The pile a provider made by <see cref="Provider"/> hands out from.</summary>
    public static StackManager PileOf(OrderProvider provider) =>
        (StackManager)((OrderProviderContainer_StackHolder)provider.m_OrderContainer!).m_StackHolder.target!;

    public static Stackable Item(ScriptableIDProvider kind, string name)
    {
        var item = new GameObject(name).AddComponent<Stackable>();
        item.m_IDProvider = kind;
        return item;
    }

    /// <summary>The providers picked in <paramref name="reads"/> reads of an order of <paramref name="kind"/>, by name, each once, sorted.</summary>
    public static string Picked(ScriptableIDProvider kind, int reads = 64)
    {
        var order = new SingleOrder(kind, 1);
        var names = new SortedSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < reads; i++)
        {
            names.Add(order.OrderProvider?.name ?? "none");
        }

        return string.Join(' ', names);
    }
}
