using Lugnut.Engine.Scenes;
using Lugnut.Levels;
using Lugnut.Levels.Assets;

namespace Lugnut.Game.Tests.Support;

/// <summary>The real game, booted headless on a store the test owns, stepped with a fixed delta.</summary>
public sealed class GarageHost : IDisposable
{
    public GarageHost(ISettingsStore? store = null, int seed = 1)
    {
        Store = store ?? new MemorySettingsStore();
        Host = new HeadlessHost(Store, seed);
        Assets = GameLevels.Install(Host.Runtime);
        Host.Start(GameLevels.BootSceneName);
    }

    public HeadlessHost Host { get; }

    public ISettingsStore Store { get; }

    public GameAssets Assets { get; }

    public static string ActiveScene => SceneManager.ActiveSceneName;

    /// <summary>Boots and plays until the garage scene is loaded and started.</summary>
    public static GarageHost InGarage(ISettingsStore? store = null, int seed = 1)
    {
        var game = new GarageHost(store, seed);
        game.RunUntil(() => ActiveScene == "Garage", 1, "loading the garage");
        game.Host.Step();
        return game;
    }

    public double RunUntil(Func<bool> condition, double maxSeconds, string? what = null) => Host.RunUntil(condition, maxSeconds, what);

    public void Dispose() => Host.Dispose();
}
