using Lugnut.Engine.Hosting;
namespace Lugnut.Engine.Core;

/// <summary>
/// A scene object: a name, a layer, a transform, ordered components and an own active flag.
/// Created during a build (scene or template) it stays asleep until the build ends; created at any
/// other time it joins the active scene at once.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        Runtime = EngineRuntime.Require();
        transform = new Transform(this);
        Runtime.OnObjectCreated(this);
    }

    public Transform transform { get; }

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int layer { get; set; }

    /// <summary>
    /// Set by a level on an object that never moves (walls, furniture, a machine's body), so a host may merge
    /// its renderer with its neighbours' into one mesh. Only a promise about speed: a host still notices a
    /// static object that moves, is hidden or shown, or changes its material, and draws it right.
    /// </summary>
    public bool isStatic { get; set; }

    public bool activeSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active (and the object is awake in a scene).</summary>
    public bool activeInHierarchy { get; internal set; }

    public int ComponentCount => _components.Count;

    internal EngineRuntime Runtime { get; }

    /// <summary>False while the object belongs to a build that has not finished yet.</summary>
    internal bool InWorld { get; set; }

    /// <summary>Set for roots kept across scene loads.</summary>
    internal bool SurvivesSceneLoads { get; set; }

    /// <summary>Set while the object is being torn down, so that nothing becomes active again.</summary>
    internal bool IsBeingDestroyed { get; set; }

    internal List<Component> Components => _components;

    /// <summary>Slot in the runtime's list of objects in the world (-1 when not there).</summary>
    internal int WorldIndex { get; set; } = -1;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || !this.IsAlive())
        {
            return;
        }

        _activeSelf = value;
        Runtime.RefreshActivation(this);
    }

    /// <summary>Adds a component; on an awake, active object its <c>Awake</c> and <c>OnEnable</c> run at once.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        if (InWorld)
        {
            component.RefreshLifecycle();
        }

        return component;
    }

    /// <summary>Adds a component of a type known only at run time (a copy of another object's), the way <see cref="AddComponent{T}"/> does.</summary>
    internal Component AddComponent(Type componentType)
    {
        Component component;
        try
        {
            component = (Component)Activator.CreateInstance(componentType)!;
        }
        catch (MissingMethodException missing)
        {
            throw new InvalidOperationException($"'{name}' cannot get a {componentType.Name}: the type has no public parameterless constructor.", missing);
        }

        component.Attach(this);
        _components.Add(component);
        if (InWorld)
        {
            component.RefreshLifecycle();
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        ComponentLookup<T>.ThrowIfNeverAComponent();
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every component of this object that is a <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        ComponentLookup<T>.ThrowIfNeverAComponent();
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        ComponentLookup<T>.ThrowIfNeverAComponent();
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return [.. results];
    }

    /// <summary>Appends every <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        ComponentLookup<T>.ThrowIfNeverAComponent();
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or one of its parents, nearest first.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        ComponentLookup<T>.ThrowIfNeverAComponent();
        for (var current = transform; current is not null; current = current.parent)
        {
            var found = current.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
