using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>The mechanic steered from one pile station of the garage to another, with his back and the piles at hand.</summary>
public sealed class PileWalker
{
    private readonly GarageHost _game;

    public PileWalker(GarageHost game)
    {
        _game = game;
        Walker = new GarageWalker(game);
        Back = Walker.Mover.GetComponentInChildren<StackManager>() ?? throw new InvalidOperationException("The mechanic has no back.");
    }

    public GarageWalker Walker { get; }

    public StackManager Back { get; }

    /// <summary>The holder of a pile station of the table.</summary>
    public static StackManager Pile(PileRow row) =>
        EngineObject.FindObjectsByType<StackManager>(includeInactive: true).Single(pile => pile.transform.parent?.gameObject.name == row.Name);

    /// <summary>
    /// Puts him on the floor 2 m in front of <paramref name="row"/>'s zone (keeping what he carries), walks
    /// him toward it until <paramref name="arrived"/> holds and lets go, so he stops just inside.
    /// </summary>
    public void WalkInto(PileRow row, Func<bool> arrived)
    {
        ArgumentNullException.ThrowIfNull(row);
        Walker.PlaceAt(new Vector3(row.CenterX, 0f, row.CenterZ - (row.ZoneSizeZ / 2f) - 2f));
        _game.RunUntil(() =>
        {
            Walker.Walk(Vector3.UnitZ);
            return arrived();
        }, 2, $"walking into the zone of {row.Name}");
        Walker.Release();
    }
}
