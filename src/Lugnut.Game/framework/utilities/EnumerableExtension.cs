// In the root namespace of the game so that, inside the game, these win over System.Linq's unseeded Shuffle.
namespace Lugnut.Game;

/// <summary>Random picks from collections, drawn from the run's seeded randomness.</summary>
public static class EnumerableExtension
{
    /// <summary>The elements in a random order: each gets an independent random sort key, so every order is equally likely.</summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.Select(item => (Key: Lugnut.Engine.Mathematics.Random.value, Item: item))
            .ToList()
            .OrderBy(pair => pair.Key)
            .Select(pair => pair.Item);
    }

    /// <summary>The first <paramref name="count"/> elements of a shuffle (all of them when there are fewer).</summary>
    public static IEnumerable<T> PickRandom<T>(this IEnumerable<T> source, int count) => source.Shuffle().Take(count);

    /// <summary>One uniformly chosen element; the source must not be empty.</summary>
    public static T PickRandom<T>(this IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var items = source as IReadOnlyList<T> ?? [.. source];
        if (items.Count == 0)
        {
            throw new InvalidOperationException("Cannot pick an element from an empty collection.");
        }

        return items[Lugnut.Engine.Mathematics.Random.Range(0, items.Count)];
    }

    /// <summary>One uniformly chosen element, or null when <paramref name="source"/> is null or empty.</summary>
    public static T? PickRandomNullable<T>(this IEnumerable<T>? source)
        where T : class
    {
        if (source is null)
        {
            return null;
        }

        var items = source as IReadOnlyList<T> ?? [.. source];
        return items.Count == 0 ? null : items[Lugnut.Engine.Mathematics.Random.Range(0, items.Count)];
    }
}
