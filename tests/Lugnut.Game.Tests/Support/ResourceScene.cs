/*
 * Wires a GameResourceManager to its own Cash and LevelNumber inside a FixtureScene, and exposes
 * the parts so that tests can read and reuse them.
 */
namespace Lugnut.Game.Tests.Support;

/// <summary>A fixture scene holding a resource manager with fresh cash and level number assets.</summary>
public sealed class ResourceScene : IDisposable
{
    public ResourceScene(int startingCash = 10, ISettingsStore? store = null, float frameDelta = HeadlessHost.DefaultFrameDelta)
    {
        Cash = new Cash { defaultValue = startingCash };
        LevelNumber = new LevelNumber { InitOrder = 1 };
        Store = store ?? new MemorySettingsStore();
        // Must come last: it starts the scene, and Build hands the two resources to the manager.
        Fixture = new FixtureScene(Build, Store, frameDelta: frameDelta);
    }

    public Cash Cash { get; }

    public LevelNumber LevelNumber { get; }

    public ISettingsStore Store { get; }

    public FixtureScene Fixture { get; }

    /// <summary>
    /// Null until Build has run.
    /// </summary>
    public GameResourceManager Manager { get; private set; } = null!;

    public void Dispose() => Fixture.Dispose();

    private void Build()
    {
        Manager = new GameObject("Resources").AddComponent<GameResourceManager>();
        Manager.cash = Cash;
        Manager.levelNumber = LevelNumber;
    }
}
