namespace Lugnut.Game.Framework;

/// <summary>An event with one argument of type <typeparamref name="T"/>.</summary>
public abstract class GameEvent<T> : GameEventBase
{
    protected Action<T>? listener;

    public override bool hasListener => listener is not null;

    /// <summary>Calls every listener with <paramref name="obj"/> in registration order, if the event may fire.</summary>
    public virtual void Raise(T obj)
    {
        if (CanRaise)
        {
            listener?.Invoke(obj);
        }
    }

    public void RegisterListener(Action<T> action) => listener += action;

    public void UnRegisterListener(Action<T> action) => listener -= action;

    /// <summary>Makes the event inactive and drops its listeners.</summary>
    public override void Clear()
    {
        base.Clear();
        listener = null;
    }
}
