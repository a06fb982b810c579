using Lugnut.Engine.Hosting;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Scenes;

namespace Lugnut.Levels;

/// <summary>The game's content: registers its scenes with a runtime and names the scene to boot.</summary>
public static class GameLevels
{
    public const string BootSceneName = BootScene.Name;

    /// <summary>The level scenes in play order.</summary>
    public static readonly IReadOnlyList<string> LevelScenes = [GarageScene.Name];

    /// <summary>Every scene a run can start in, the boot scene first.</summary>
    public static readonly IReadOnlyList<string> SceneNames = [BootScene.Name, GarageScene.Name, ShowcaseScene.Name];

    /// <summary>Registers every scene of the game with <paramref name="runtime"/>; the returned assets are shared by all of them.</summary>
    public static GameAssets Install(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var assets = new GameAssets();
        runtime.Scenes.Register(BootScene.Name, () => BootScene.Build(assets));
        runtime.Scenes.Register(GarageScene.Name, () => GarageScene.Build(assets));
        runtime.Scenes.Register(ShowcaseScene.Name, () => ShowcaseScene.Build(assets));
        return assets;
    }
}
