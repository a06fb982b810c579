using Lugnut.Engine.Hosting;

namespace Lugnut.Game.Framework;

/// <summary>
/// Registers the scene's events when it is created: its public event fields in declaration order, sorted
/// by <see cref="GameEventBase.InitOrder"/>, each initialised. On destruction every event is cleared.
/// </summary>
public abstract class EventsManagerBase<T> : Component
    where T : EventsManagerBase<T>
{
    private List<GameEventBase> _gameEvents = [];

    private static readonly RunScoped<T> s_instance = new();

    /// <summary>The manager from its creation to its destruction; null in a run that has none.</summary>
    public static T? Instance => s_instance.Value;

    /// <summary>The registered events, in initialisation order.</summary>
    public IReadOnlyList<GameEventBase> gameEvents => _gameEvents;

    /// <summary>The first registered event whose run-time type is exactly <paramref name="type"/>, or null.</summary>
    public static GameEventBase? FindEventByType(Type type) => Instance?._gameEvents.Find(gameEvent => gameEvent.GetType() == type);

    protected override void Awake()
    {
        s_instance.Set((T)this);
        _gameEvents = [.. PublicFields.ValuesOf<GameEventBase>(this).OrderBy(gameEvent => gameEvent.InitOrder)];
        foreach (var gameEvent in _gameEvents)
        {
            gameEvent.OnAwake();
        }
    }

    /// <summary>Clears every event (inactive, no listeners), then gives up the single-instance slot.</summary>
    protected override void OnDestroy()
    {
        foreach (var gameEvent in gameEvents)
        {
            gameEvent.Clear();
        }

        s_instance.Release((T)this);
    }
}
