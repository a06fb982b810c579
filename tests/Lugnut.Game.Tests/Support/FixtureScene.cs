using Lugnut.Engine.Scenes;

namespace Lugnut.Game.Tests.Support;

/// <summary>A headless run with one scene built by the test, for behaviours that need no level.</summary>
public sealed class FixtureScene : IDisposable
{
    public const string Name = "Fixture";

    /// <param name="registerMore">Registers further scenes the fixture may load.</param>
    /// <param name="frameDelta">The fixed frame time; a hundredth of a second makes short waits end on exact frames.</param>
    public FixtureScene(Action build, ISettingsStore? store = null, int seed = 1, Action<SceneDirector>? registerMore = null, float frameDelta = HeadlessHost.DefaultFrameDelta)
    {
        Host = new HeadlessHost(store ?? new MemorySettingsStore(), seed, frameDelta);
        Host.Runtime.Scenes.Register(Name, build);
        registerMore?.Invoke(Host.Runtime.Scenes);
        Host.Start(Name);
    }

    public HeadlessHost Host { get; }

    /// <summary>A run whose scene is empty; objects made afterwards wake at once.</summary>
    public static FixtureScene Empty(ISettingsStore? store = null) => new(static () => { }, store);

    public void Dispose() => Host.Dispose();
}
