namespace Lugnut.Engine.Scenes;

/// <summary>
/// The scenes a run knows (a name and a builder each), the active scene, and the load waiting for the
/// end of the frame.
/// </summary>
public sealed class SceneDirector
{
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);

    public string ActiveSceneName { get; internal set; } = string.Empty;

    /// <summary>The scene asked for during this frame, loaded at its end; null when none.</summary>
    public string? PendingLoad { get; private set; }

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Adds a scene; its builder creates the scene's objects, which wake together when it returns.</summary>
    public void Register(string sceneName, Action build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(sceneName);
        ArgumentNullException.ThrowIfNull(build);
        _builders[sceneName] = build;
    }

    public bool Contains(string sceneName) => _builders.ContainsKey(sceneName);

    internal void RequestLoad(string sceneName)
    {
        if (!_builders.ContainsKey(sceneName))
        {
            throw new ArgumentException($"No scene named '{sceneName}' is registered (known: {string.Join(", ", _builders.Keys)}).", nameof(sceneName));
        }

        PendingLoad = sceneName;
    }

    internal string? TakePendingLoad()
    {
        var pending = PendingLoad;
        PendingLoad = null;
        return pending;
    }

    internal Action BuilderOf(string sceneName) =>
        _builders.TryGetValue(sceneName, out var build)
            ? build
            : throw new ArgumentException($"No scene named '{sceneName}' is registered.", nameof(sceneName));
}
