using Lugnut.Engine.Hosting;

namespace Lugnut.Game.Framework;

/// <summary>An event with one global access point per concrete type <typeparamref name="T"/>, bound when the events manager registers it.</summary>
public abstract class SimpleGameEvent<T> : GameEvent
    where T : SimpleGameEvent<T>
{
    private static readonly RunScoped<T> s_registered = new();

    /// <summary>The registered instance of <typeparamref name="T"/>, or null when the manager holds none.</summary>
    public static T? EventObject => s_registered.Value;

    public static bool IsActive => Registered.isActive;

    private static T Registered =>
        EventObject ?? throw new InvalidOperationException(
            $"No {typeof(T).Name} is registered: the scene needs a GameEventsManager that references one.");

    public static void Invoke() => Registered.Raise();

    public static void Register(Action action) => Registered.RegisterListener(action);

    public static void UnRegister(Action action) => EventObject?.UnRegisterListener(action);

    public override void OnAwake() => s_registered.Bind(EventsManagerBase<GameEventsManager>.FindEventByType(typeof(T)) as T);
}
