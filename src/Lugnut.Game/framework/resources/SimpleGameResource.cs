using Lugnut.Engine.Hosting;

namespace Lugnut.Game.Framework;

/// <summary>
/// A resource with one global access point per concrete type <typeparamref name="T1"/>, bound to the
/// instance the scene's <see cref="GameResourceManager"/> registered. The binding lasts for the run (the
/// values are the run's, whichever scene shows them); a new run starts unbound.
/// </summary>
public abstract class SimpleGameResource<T1, T2> : GameResource<T2>
    where T1 : SimpleGameResource<T1, T2>
{
    private static readonly RunScoped<T1> s_registered = new();

    /// <summary>The registered instance of <typeparamref name="T1"/>, or null before any manager registered one.</summary>
    public static T1? ResourceObject => s_registered.Value;

    /// <summary>Reads and writes the registered resource's value; a write saves and notifies.</summary>
    public static T2 Value
    {
        get => Registered.value;
        set => Registered.value = value;
    }

    private static T1 Registered =>
        ResourceObject ?? throw new InvalidOperationException(
            $"No {typeof(T1).Name} resource is registered: the scene needs a GameResourceManager that references one.");

    public static void Register(Action<T2> action) => Registered.RegisterListener(action);

    public static void UnRegister(Action<T2> action) => ResourceObject?.UnRegisterListener(action);

    public override void OnAwake()
    {
        s_registered.Bind(GameResourceManager.FindEventByType(typeof(T1)) as T1);
        base.OnAwake();
    }
}
