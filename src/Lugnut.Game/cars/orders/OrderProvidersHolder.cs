using Lugnut.Engine.Hosting;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>
/// The order providers of the run by kind, each list in the order the providers joined. A provider is
/// listed while it is enabled and has a kind, under that kind's identifier, and leaves when it is disabled
/// or destroyed, so the registry empties with its scene and a restart holds only the new scene's providers.
/// It belongs to the run: every run (every test) starts with it empty.
/// </summary>
public static class OrderProvidersHolder
{
    private static readonly RunScoped<Registry> s_registry = new();

    /// <summary>Lists <paramref name="provider"/> under its current kind, once; a provider without a kind is not listed.</summary>
    public static void AddOrderProvider(OrderProvider provider)
    {
        if (!provider.IsAlive())
        {
            return;
        }

        if (provider.m_ProvidingOrder is not { } kind)
        {
            RemoveOrderProvider(provider);
            return;
        }

        var registry = s_registry.Value ?? s_registry.Set(new Registry());
        if (registry.KeyOf.TryGetValue(provider, out var listedUnder))
        {
            if (string.Equals(listedUnder, kind.m_ID, StringComparison.Ordinal))
            {
                return;
            }

            Unlist(registry, provider, listedUnder);
        }

        if (!registry.m_OrderProvidersDic.TryGetValue(kind.m_ID, out var providers))
        {
            providers = [];
            registry.m_OrderProvidersDic.Add(kind.m_ID, providers);
        }

        providers.Add(provider);
        registry.KeyOf.Add(provider, kind.m_ID);
    }

    /// <summary>Takes <paramref name="provider"/> off the list; nothing when it is not listed.</summary>
    public static void RemoveOrderProvider(OrderProvider provider)
    {
        if (s_registry.Value is { } registry && provider is not null && registry.KeyOf.TryGetValue(provider, out var listedUnder))
        {
            Unlist(registry, provider, listedUnder);
        }
    }

    /// <summary>Whether a live provider of <paramref name="idProvider"/>'s kind is listed.</summary>
    public static bool HasOrderProvider(ScriptableIDProvider? idProvider) => CountOf(idProvider, out _) > 0;

    /// <summary>One live provider of the kind, picked uniformly at random; null when there is none.</summary>
    public static OrderProvider? GetRandomOrderProvider(ScriptableIDProvider? idProvider)
    {
        var count = CountOf(idProvider, out var providers);
        if (count == 0)
        {
            return null;
        }

        var pick = Lugnut.Engine.Mathematics.Random.Range(0, count);
        foreach (var provider in providers!)
        {
            if (Serves(provider, idProvider!) && pick-- == 0)
            {
                return provider;
            }
        }

        return null;
    }

    private static int CountOf(ScriptableIDProvider? idProvider, out List<OrderProvider>? providers)
    {
        providers = null;
        if (idProvider is null || s_registry.Value is not { } registry || !registry.m_OrderProvidersDic.TryGetValue(idProvider.m_ID, out providers))
        {
            return 0;
        }

        var count = 0;
        foreach (var provider in providers)
        {
            if (Serves(provider, idProvider))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>A provider whose kind was changed by a plain field write since it was listed is not picked for its old kind.</summary>
    private static bool Serves(OrderProvider provider, ScriptableIDProvider kind) =>
        provider.isActiveAndEnabled && provider.m_ProvidingOrder is { } own && string.Equals(own.m_ID, kind.m_ID, StringComparison.Ordinal);

    private static void Unlist(Registry registry, OrderProvider provider, string key)
    {
        registry.KeyOf.Remove(provider);
        if (registry.m_OrderProvidersDic.TryGetValue(key, out var providers))
        {
            providers.Remove(provider);
            if (providers.Count == 0)
            {
                registry.m_OrderProvidersDic.Remove(key);
            }
        }
    }

    private sealed class Registry
    {
        public readonly Dictionary<string, List<OrderProvider>> m_OrderProvidersDic = new(StringComparer.Ordinal);

        /// <summary>The key each listed provider is under, so a provider is listed once and leaves the right list.</summary>
        public readonly Dictionary<OrderProvider, string> KeyOf = new(ReferenceEqualityComparer.Instance);
    }
}
