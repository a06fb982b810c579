namespace Lugnut.Game.Framework;

/// <summary>
/// A configured reference to an object through one of its interfaces. Given a whole scene object, it
/// keeps the object's first component that implements <typeparamref name="T"/> (none when none does).
/// </summary>
public sealed class IRef<T>
    where T : class
{
    private EngineObject? _target;

    public IRef()
    {
    }

    public IRef(EngineObject? target) => this.target = target;

    /// <summary>The referenced component (or data asset).</summary>
    public EngineObject? target
    {
        get => _target;
        set => _target = value is GameObject gameObject ? gameObject.GetComponent<T>() as EngineObject : value;
    }

    /// <summary>The target as a <typeparamref name="T"/>, or null when it does not implement it.</summary>
    public T? I => _target as T;

    /// <summary>The target as a <typeparamref name="T"/> while it is alive; null when unset, destroyed or not one.</summary>
    public T? Alive => _target.IsAlive() ? _target as T : null;

    /// <summary>True when the target is set and alive.</summary>
    public static implicit operator bool(IRef<T>? reference) => reference is not null && reference._target.IsAlive();

    public static implicit operator IRef<T>(Component target) => new(target);
}
