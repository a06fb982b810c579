using Lugnut.Engine.Hosting;
using System.Numerics;

namespace Lugnut.Engine.Core;

/// <summary>
/// Root of everything the engine can reference by identity: scene objects, components and data assets.
/// Creation, placement and destruction of scene objects go through the static members here, so every
/// component can call them unqualified.
/// </summary>
public abstract class EngineObject
{
    private static int s_lastInstanceId;

    private readonly int _instanceId = Interlocked.Increment(ref s_lastInstanceId);
    private string _name = string.Empty;

    public string name
    {
        get => NameCore;
        set => NameCore = value;
    }

    /// <summary>Set once the object has been destroyed; a destroyed object never comes back.</summary>
    internal bool IsDestroyed { get; set; }

    private protected virtual string NameCore
    {
        get => _name;
        set => _name = value;
    }

    /// <summary>A number that tells this object apart from every other object of the process.</summary>
    public int GetInstanceID() => _instanceId;

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Builds a fresh copy of <paramref name="template"/>, places it in world space and wakes it.</summary>
    public static T Instantiate<T>(Template<T> template, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(template);
        Transform.ThrowIfGone(parent, template.name);
        return EngineRuntime.Require().Instantiate(template, parent, transform => transform.SetPositionAndRotation(position, rotation));
    }

    /// <summary>Builds a fresh copy of <paramref name="template"/> under <paramref name="parent"/>, keeping the template's local pose.</summary>
    public static T Instantiate<T>(Template<T> template, Transform? parent = null)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(template);
        Transform.ThrowIfGone(parent, template.name);
        return EngineRuntime.Require().Instantiate(template, parent, place: null);
    }

    /// <summary>
    /// Copies a live object with everything below it and wakes the copy (what a copy keeps: the architecture
    /// notes, "Objects and lifecycle"). Its root, named like the original with " (Clone)", goes under
    /// <paramref name="parent"/> and stands where the original stands in the world.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        ThrowIfCannotCopy(original, parent);
        return CopyRoot(EngineRuntime.Require().Copy(original, parent, place: null), original);
    }

    /// <summary>Copies a live object like <see cref="Instantiate(GameObject, Transform?)"/>, its root placed at a world pose.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ThrowIfCannotCopy(original, parent);
        return CopyRoot(EngineRuntime.Require().Copy(original, parent, transform => transform.SetPositionAndRotation(position, rotation)), original);
    }

    /// <summary>Copies the object <paramref name="original"/> is on, like <see cref="Instantiate(GameObject, Transform?)"/>, and returns the copy of that component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : Component
    {
        ThrowIfCannotCopy(original);
        ThrowIfCannotCopy(original.gameObject, parent);
        return EngineRuntime.Require().Copy(original.gameObject, parent, place: null).Remap(original)!;
    }

    /// <summary>Copies the object <paramref name="original"/> is on, its root placed at a world pose, and returns the copy of that component.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component
    {
        ThrowIfCannotCopy(original);
        ThrowIfCannotCopy(original.gameObject, parent);
        return EngineRuntime.Require().Copy(original.gameObject, parent, transform => transform.SetPositionAndRotation(position, rotation)).Remap(original)!;
    }

    /// <summary>Destroys a scene object and its children at once; does nothing for a dead or null object.</summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject.IsAlive())
        {
            gameObject.Runtime.Destroy(gameObject);
        }
    }

    /// <summary>Destroys one component at once; does nothing for a dead or null component.</summary>
    public static void Destroy(Component? component)
    {
        if (component.IsAlive())
        {
            component.gameObject.Runtime.DestroyComponent(component);
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object of the run, or null. Walks every object: not for per-frame code.</summary>
    public static T? FindAnyObjectByType<T>()
        where T : class => EngineRuntime.Require().FindAny<T>();

    /// <summary>
    /// Every component of type <typeparamref name="T"/> in the run (on inactive objects too when
    /// <paramref name="includeInactive"/>), in no set order. Walks every object and allocates: for
    /// checks at load, not for per-frame code.
    /// </summary>
    public static T[] FindObjectsByType<T>(bool includeInactive = false)
        where T : class => EngineRuntime.Require().FindAll<T>(includeInactive);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every component of type <typeparamref name="T"/>
    /// in the run, as <see cref="FindObjectsByType{T}(bool)"/> does, without allocating once the list has grown:
    /// for tools that look again now and then while a scene runs. Still walks every object.
    /// </summary>
    public static void FindObjectsByType<T>(List<T> results, bool includeInactive = false)
        where T : class => EngineRuntime.Require().FindAll(results, includeInactive);

    private static GameObject CopyRoot(CopyMap map, GameObject original) => map.Remap(original)!;

    private static void ThrowIfCannotCopy(GameObject original, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed || original.IsBeingDestroyed)
        {
            var state = original.IsDestroyed ? "has been destroyed" : "is being destroyed";
            throw new InvalidOperationException($"'{original.name}' {state} and cannot be copied.");
        }

        Transform.ThrowIfGone(parent, original.name);
    }

    private static void ThrowIfCannotCopy(Component original)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed || original.IsTearingDown)
        {
            var state = original.IsDestroyed ? "has been destroyed" : "is being destroyed";
            throw new InvalidOperationException($"The {original.GetType().Name} of '{original.gameObject.name}' {state} and cannot be copied.");
        }
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        gameObject.transform.root.gameObject.SurvivesSceneLoads = true;
    }
}
