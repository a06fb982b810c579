using Lugnut.Engine.Hosting;
using Lugnut.Engine.Scenes;

namespace Lugnut.Game.Framework;

/// <summary>The level scenes in play order, and loading the one of the current level number.</summary>
public class LevelManager : Component
{
    /// <summary>Names of the level scenes, in play order; levels past the end wrap round to the first.</summary>
    public List<string> allScenes = [];

    private static readonly RunScoped<LevelManager> s_instance = new();

    /// <summary>The manager from its creation to its destruction; null in a run that has none.</summary>
    public static LevelManager? Instance => s_instance.Value;

    /// <summary>Loads <c>allScenes[(LN − 1) mod count]</c> at the end of the frame.</summary>
    public static void LoadLevel()
    {
        var manager = Instance ?? throw new InvalidOperationException("No LevelManager is in the scene, so no level can be loaded.");
        var level = Math.Max(1, LevelNumber.Value);
        SceneManager.LoadScene(manager.allScenes[(level - 1) % manager.allScenes.Count]);
    }

    /// <summary>Advances the saved level number by one and loads its scene.</summary>
    public static void NextLevel()
    {
        LevelNumber.Value = LevelNumber.Value + 1;
        LoadLevel();
    }

    public static void RestartLevel() => SceneManager.LoadScene(SceneManager.ActiveSceneName);

    protected override void Awake()
    {
        if (allScenes.Count == 0)
        {
            throw new InvalidOperationException($"The LevelManager on '{gameObject.name}' has no scenes in allScenes: list the level scenes it should play.");
        }

        s_instance.Set(this);
    }

    protected override void OnDestroy() => s_instance.Release(this);
}
