/*
 * Checks the random pick and shuffle extensions: their limits, their coverage and their handling
 * of empty input. The draws come from the running fixture, so its seed decides them and a run is
 * opened before picking.
 */
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Utilities;

public sealed class RandomPickTests
{
    [Fact]
    public void Picking_more_than_there_are_returns_all_of_them()
    {
        using var run = FixtureScene.Empty();
        int[] source = [1, 2, 3];

        var picked = source.PickRandom(5).ToList();

        Assert.Equal(3, picked.Count);
        // Sorting the picks shows that each number came up once, without fixing the order they
        // were drawn in.
        Assert.Equal(source, picked.Order());
    }

    [Fact]
    public void PickRandomNullable_of_nothing_is_null()
    {
        using var run = FixtureScene.Empty();

        Assert.Null(Array.Empty<string>().PickRandomNullable());
        // A null list is treated like an empty one.
        Assert.Null(((List<string>?)null).PickRandomNullable());
        Assert.Equal("only", new List<string> { "only" }.PickRandomNullable());
    }

    [Fact]
    public void Every_element_gets_picked_and_every_order_of_three_turns_up()
    {
        using var run = FixtureScene.Empty();
        string[] source = ["a", "b", "c"];
        var picks = new HashSet<string>();
        var orders = new HashSet<string>();

        // Three letters have 3 x 2 x 1 = 6 orders, so 300 shuffles leave almost no chance of
        // missing one.
        for (var i = 0; i < 300; i++)
        {
            picks.Add(source.PickRandom());
            orders.Add(string.Concat(source.Shuffle()));
        }

        Assert.Equal(3, picks.Count);
        Assert.Equal(6, orders.Count);
    }

    [Fact]
    public void The_same_seed_gives_the_same_shuffles()
    {
        static string ShufflesWithSeed(int seed)
        {
            // Each call opens a run of its own and disposes it, so the random sequence begins
            // afresh from the seed.
            using var run = new FixtureScene(static () => { }, seed: seed);
            return string.Join("|", Enumerable.Range(0, 5).Select(_ => string.Concat(Enumerable.Range(0, 8).Shuffle())));
        }

        Assert.Equal(ShufflesWithSeed(7), ShufflesWithSeed(7));
        Assert.NotEqual(ShufflesWithSeed(7), ShufflesWithSeed(8));
    }

    [Fact]
    public void Picking_from_an_empty_collection_is_refused_clearly()
    {
        using var run = FixtureScene.Empty();

        // With an int there is no null to return, so emptiness is reported by throwing.
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().PickRandom());
    }
}
