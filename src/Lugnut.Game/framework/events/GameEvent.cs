namespace Lugnut.Game.Framework;

/// <summary>An event without an argument.</summary>
public abstract class GameEvent : GameEventBase
{
    protected Action? listener;

    public override bool hasListener => listener is not null;

    /// <summary>Calls every listener in registration order, if the event may fire.</summary>
    public virtual void Raise()
    {
        if (CanRaise)
        {
            listener?.Invoke();
        }
    }

    public void RegisterListener(Action action) => listener += action;

    public void UnRegisterListener(Action action) => listener -= action;

    /// <summary>Makes the event inactive and drops its listeners.</summary>
    public override void Clear()
    {
        base.Clear();
        listener = null;
    }
}
