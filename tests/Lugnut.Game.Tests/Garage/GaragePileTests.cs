using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Checks;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>The garage's piles in the real level.</summary>
public sealed class GaragePileTests
{
    [Fact]
    public void The_built_garage_passes_its_level_check_and_each_saved_pile_starts_with_its_first_run_count()
    {
        using var game = GarageHost.InGarage();
        game.Host.Step();

        Assert.Empty(LevelCheck.Problems());
        foreach (var row in PileLayout.All.Where(row => row.SaveKey is not null))
        {
            Assert.Equal(row.StartingCount, Pile(row).StackedItems.Count);
            Assert.False(game.Store.HasKey(row.SaveKey!), $"{row.Name} wrote its count before it changed");
        }
    }

    /// <summary>The holder of a pile station of the table.</summary>
    internal static StackManager Pile(PileRow row) =>
        EngineObject.FindObjectsByType<StackManager>().Single(pile => pile.transform.parent?.gameObject.name == row.Name);
}
