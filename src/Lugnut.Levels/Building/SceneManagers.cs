using Lugnut.Levels.Assets;

namespace Lugnut.Levels.Building;

/// <summary>The managers every scene of the game holds: the saved resources and the game events.</summary>
public static class SceneManagers
{
    public static GameObject Build(string name, GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var managers = new GameObject(name);
        var resources = managers.AddComponent<GameResourceManager>();
        resources.cash = assets.Cash;
        resources.levelNumber = assets.LevelNumber;
        var events = managers.AddComponent<GameEventsManager>();
        events.gameStartEvent = assets.GameStartEvent;
        return managers;
    }
}
