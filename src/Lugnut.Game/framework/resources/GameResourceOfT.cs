namespace Lugnut.Game.Framework;

/// <summary>
/// A resource holding a value of type <typeparamref name="T"/>. Every write of <see cref="value"/> saves it,
/// runs <see cref="OnValueChanged"/> and tells the listeners, also when the value does not change.
/// </summary>
public abstract class GameResource<T> : GameResource
{
    /// <summary>The value used when the settings store has nothing under <see cref="GameResource.PrefsKey"/>.</summary>
    public T defaultValue = default!;

    protected Action<T>? listener;

    public virtual T value
    {
        get => _value;
        set
        {
            var previous = _value;
            _value = value;
            SaveValue();
            OnValueChanged(previous, value);
            listener?.Invoke(value);
        }
    }

    /// <summary>The value in memory; writing it neither saves nor notifies.</summary>
    private T _value { get; set; } = default!;

    public abstract T LoadValue();

    public abstract void SaveValue();

    /// <summary>Runs on every write of <see cref="value"/>, after the save and before the listeners.</summary>
    public virtual void OnValueChanged(T previousVal, T newVal)
    {
    }

    public override void ClearEvents() => listener = null;

    public override void OnAwake() => _value = LoadValue();

    public void RegisterListener(Action<T> action) => listener += action;

    public void UnRegisterListener(Action<T> action) => listener -= action;
}
