using Lugnut.Engine.Hosting;
using Lugnut.Engine.Storage;

namespace Lugnut.Engine.Tests.Fixtures;

/// <summary>A headless run of the real engine with one scene built by the test, started at once.</summary>
public sealed class EngineRig : IDisposable
{
    public const string SceneName = "Test";

    /// <param name="build">The scene's builder; null for an empty scene (objects made later wake at once).</param>
    public EngineRig(Action? build = null, ISettingsStore? store = null, int seed = 1, float frameDelta = HeadlessHost.DefaultFrameDelta)
    {
        Host = new HeadlessHost(store, seed, frameDelta);
        Host.Runtime.Scenes.Register(SceneName, build ?? (static () => { }));
        Host.Start(SceneName);
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public EventLog Log => Runtime.GetService<EventLog>();

    /// <summary>Runs one frame and returns everything logged since the last take (including before the frame).</summary>
    public string[] StepAndTake()
    {
        Host.Step();
        return Log.Take();
    }

    public void Dispose() => Host.Dispose();
}
