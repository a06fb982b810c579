using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;

namespace Lugnut.Levels.Scenes;

/// <summary>The first scene: registers the saved resources and events, then loads the current level.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Build(GameAssets assets)
    {
        var game = SceneManagers.Build("Game", assets);
        var levels = game.AddComponent<LevelManager>();
        levels.allScenes.AddRange(GameLevels.LevelScenes);

        game.AddComponent<TargetFrameRate>();
        game.AddComponent<ResourceSaveSeeder>();
        game.AddComponent<Loading>();
    }
}
