using Lugnut.Levels.Data;

namespace Lugnut.Levels.Assets;

/// <summary>The data assets shared by every scene of one run: saved resources, events and materials.</summary>
public sealed class GameAssets
{
    public Cash Cash { get; } = new() { defaultValue = StartingValues.Cash, InitOrder = StartingValues.CashInitOrder };

    public LevelNumber LevelNumber { get; } = new() { defaultValue = StartingValues.FirstLevel, InitOrder = StartingValues.LevelNumberInitOrder };

    public GameStartEvent GameStartEvent { get; } = new() { InitOrder = StartingValues.GameStartEventInitOrder };

    public Material Floor { get; } = new("Floor", Palette.Floor) { mainTexture = Surfaces.Tiles };

    public Material FloorStripe { get; } = new("Floor stripe", Palette.FloorStripe);

    public Material Wall { get; } = new("Wall", Palette.Wall);

    public Material WallTrim { get; } = new("Wall trim", Palette.WallTrim);

    public Material Apron { get; } = new("Apron", Palette.Apron);
}
