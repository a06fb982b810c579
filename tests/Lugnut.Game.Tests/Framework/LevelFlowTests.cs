/*
 * Follows the game from its boot scene into the level scenes, and through advancing and
 * restarting. BootWithLevels builds a boot scene and registers one scene per level name, each with
 * its own managers but the same two resource objects. A test then steps the host until the scene
 * change has happened and checks the active scene's name and the saved level number. The store is
 * passed in, so a test can set the level before booting and read it back later.
 */
using Lugnut.Engine.Scenes;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Framework;

public sealed class LevelFlowTests
{
    private static readonly string[] s_levels = ["Level A", "Level B", "Level C"];

    /// <summary>
    /// Levels count from 1 and wrap over the list: 4 is one past the three names and returns to
    /// Level A. A saved 0 reads as level 1.
    /// </summary>
    [Theory]
    [InlineData(1, "Level A")]
    [InlineData(2, "Level B")]
    [InlineData(3, "Level C")]
    [InlineData(4, "Level A")]
    [InlineData(0, "Level A")]
    public void The_boot_scene_loads_the_scene_of_the_saved_level_wrapping_past_the_end(int savedLevel, string expectedScene)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SaveKeys.LevelNumber, savedLevel);
        using var run = BootWithLevels(store, s_levels);

        run.Host.RunUntil(() => SceneManager.ActiveSceneName != FixtureScene.Name, 1, "leaving the boot scene");

        Assert.Equal(expectedScene, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void NextLevel_saves_the_next_number_and_loads_its_scene_and_RestartLevel_reloads()
    {
        var store = new MemorySettingsStore();
        using var run = BootWithLevels(store, s_levels);
        // Nothing is saved yet, so the default level 1 leads here; the boot scene must be left
        // before NextLevel is tried.
        run.Host.RunUntil(() => SceneManager.ActiveSceneName == "Level A", 1);

        LevelManager.NextLevel();
        run.Host.Step();

        // Level A was number 1, so advancing stores 2, and the second name in the list is Level B.
        Assert.Equal(2, store.GetInt(SaveKeys.LevelNumber));
        Assert.Equal("Level B", SceneManager.ActiveSceneName);

        // A restart leaves the scene name unchanged, so the old manager is kept to prove the
        // reload: it must be dead afterwards.
        var before = GameResourceManager.Instance;
        LevelManager.RestartLevel();
        run.Host.Step();

        Assert.Equal("Level B", SceneManager.ActiveSceneName);
        Assert.False(before.IsAlive());
    }

    [Fact]
    public void An_empty_scene_list_is_refused_at_start_naming_the_level_manager()
    {
        // The error surfaces while the fixture is being built, so no scene has to be stepped.
        var error = Assert.Throws<InvalidOperationException>(() => BootWithLevels(new MemorySettingsStore(), []));

        Assert.Contains("LevelManager", error.Message, StringComparison.Ordinal);
        Assert.Contains("allScenes", error.Message, StringComparison.Ordinal);
    }

    /// <summary>A boot scene like the game's, with level scenes that each hold their own resource manager.</summary>
    private static FixtureScene BootWithLevels(ISettingsStore store, string[] levels)
    {
        // Created once and handed to the manager of each scene, so the resource objects outlive
        // the scene changes while the managers are rebuilt.
        var cash = new Cash();
        var level = new LevelNumber();
        FixtureScene? run = null;
        try
        {
            run = new FixtureScene(
                () =>
                {
                    var boot = new GameObject("Boot");
                    var resources = boot.AddComponent<GameResourceManager>();
                    resources.cash = cash;
                    resources.levelNumber = level;
                    boot.AddComponent<LevelManager>().allScenes.AddRange(levels);
                    boot.AddComponent<Loading>();
                },
                store,
                registerMore: scenes =>
                {
                    foreach (var name in levels)
                    {
                        // The builder runs when the scene is loaded, giving it fresh managers.
                        // Unlike the boot scene, a level scene gets no Loading component.
                        scenes.Register(name, () =>
                        {
                            var resources = new GameObject("Level resources").AddComponent<GameResourceManager>();
                            resources.cash = cash;
                            resources.levelNumber = level;
                            new GameObject("Level manager").AddComponent<LevelManager>().allScenes.AddRange(levels);
                        });
                    }
                });
            return run;
        }
        catch
        {
            run?.Dispose();
            // If the FixtureScene constructor throws, run is still null and there is nothing to
            // dispose through it. Disposing the current runtime here keeps a half-started engine
            // from carrying over into the next test.
            EngineRuntime.Current?.Dispose();
            throw;
        }
    }
}
