namespace Lugnut.Engine.Core;

/// <summary>
/// The enabled components of one kind in one run (a per-run service: <c>GetService&lt;EnabledComponents&lt;T&gt;&gt;()</c>),
/// in the order they joined. A component adds itself in <c>OnEnable</c> and removes itself in <c>OnDisable</c>,
/// so the list empties with its scene and a new run starts with none, for whoever visits every one of them.
/// </summary>
public sealed class EnabledComponents<T>
    where T : Component
{
    private readonly List<T> _live = [];

    public IReadOnlyList<T> Live => _live;

    public void Add(T component) => _live.Add(component);

    public void Remove(T component) => _live.Remove(component);
}
