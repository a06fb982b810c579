namespace Lugnut.Engine.Core;

/// <summary>
/// A named builder of a fresh object hierarchy (a prefab). The builder creates the objects, adds their
/// components and wires their fields; <see cref="EngineObject.Instantiate{T}(Template{T}, Transform?)"/>
/// then places the result and wakes it. <typeparamref name="T"/> is what the caller needs back: the root
/// <see cref="GameObject"/> or one of its components.
/// </summary>
public sealed class Template<T> : DataAsset
    where T : class
{
    private readonly Func<T> _build;

    public Template(string name, Func<T> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        this.name = name;
        _build = build;
    }

    internal T Build() => _build();
}
