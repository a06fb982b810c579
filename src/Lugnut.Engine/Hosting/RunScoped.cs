namespace Lugnut.Engine.Hosting;

/// <summary>
/// A static slot for state that belongs to one run: the single instance of a component, a per-type access
/// point, a small registry. The value is kept in the current <see cref="EngineRuntime"/>, not in the static,
/// so every run starts with the slot empty and nothing of a run outlives it.
/// </summary>
/// <remarks>
/// A component takes the slot when it is created or enabled (<see cref="Set"/>) and gives it up when it is
/// destroyed or disabled (<see cref="Release"/>). Release empties the slot only while the component still
/// holds it, so an older instance going away never clears a newer one's slot. The last one set wins.
/// </remarks>
public sealed class RunScoped<T>
    where T : class
{
    private readonly int _index = RunScopedValues.NextIndex();

    /// <summary>What the current run holds, or null (also when no run is current).</summary>
    public T? Value => EngineRuntime.Current?.ScopedValues.Get(_index) as T;

    /// <summary>Puts <paramref name="value"/> in the slot for the current run; returns it.</summary>
    public T Set(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        EngineRuntime.Require().ScopedValues.Set(_index, value);
        return value;
    }

    /// <summary>Empties the slot if <paramref name="holder"/> is what it holds; true when it did.</summary>
    public bool Release(T holder)
    {
        if (holder is null || EngineRuntime.Current is not { } run || !ReferenceEquals(run.ScopedValues.Get(_index), holder))
        {
            return false;
        }

        run.ScopedValues.Set(_index, null);
        return true;
    }

    /// <summary>
    /// Puts <paramref name="value"/> in the current run's slot, or empties it for null, whoever held it: for a
    /// binding that is replaced rather than held (a manager binding what it registered).
    /// </summary>
    public void Bind(T? value)
    {
        if (value is not null)
        {
            Set(value);
        }
        else if (EngineRuntime.Current is { } run)
        {
            run.ScopedValues.Set(_index, null);
        }
    }

    /// <summary>True when the current run's slot holds <paramref name="candidate"/>.</summary>
    public bool IsHeldBy(T candidate) => candidate is not null && ReferenceEquals(Value, candidate);
}
