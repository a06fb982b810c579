using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Scenes;

/// <summary>The game's access to scene loading.</summary>
public static class SceneManager
{
    /// <summary>Name of the scene in play; empty before the first scene is built.</summary>
    public static string ActiveSceneName => EngineRuntime.Require().Scenes.ActiveSceneName;

    /// <summary>Replaces the active scene with <paramref name="sceneName"/> at the end of the current frame.</summary>
    public static void LoadScene(string sceneName) => EngineRuntime.Require().Scenes.RequestLoad(sceneName);
}
