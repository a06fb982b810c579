using Lugnut.Levels.Assets;

namespace Lugnut.Levels.Scenes;

/// <summary>The first scene: registers the saved resources and events, then loads the current level.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Build(GameAssets assets)
    {
        var game = new GameObject("Game");
        var resources = game.AddComponent<GameResourceManager>();
        resources.cash = assets.Cash;
        resources.levelNumber = assets.LevelNumber;

        var events = game.AddComponent<GameEventsManager>();
        events.gameStartEvent = assets.GameStartEvent;

        var levels = game.AddComponent<LevelManager>();
        levels.allScenes.AddRange(GameLevels.LevelScenes);

        game.AddComponent<TargetFrameRate>();
        game.AddComponent<ResourceSaveSeeder>();
        game.AddComponent<Loading>();
    }
}
