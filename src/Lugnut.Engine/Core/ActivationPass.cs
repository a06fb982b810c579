namespace Lugnut.Engine.Core;

/// <summary>
/// Brings <see cref="GameObject.activeInHierarchy"/> of objects and their children in line with their
/// active flags, then runs the hooks that follow. The whole subtree's state is settled before the first
/// hook runs, so a parent's <c>Awake</c> or <c>OnEnable</c> already sees its active children as active (and
/// finds their components), and its <c>OnDisable</c> sees them inactive. Hooks run over snapshots, so one
/// that destroys its own object or component does not make the pass skip the next one.
/// </summary>
internal sealed class ActivationPass
{
    private readonly ListPool<GameObject> _objectLists = new(lists: 4, capacity: 32);
    private readonly ListPool<Component> _componentLists = new(lists: 4, capacity: 8);

    /// <summary>Settles one object and its subtree, then runs their hooks.</summary>
    public void Refresh(GameObject gameObject)
    {
        var changed = _objectLists.Rent();
        try
        {
            Settle(gameObject, changed);
            RunHooks(changed);
        }
        finally
        {
            _objectLists.Return(changed);
        }
    }

    /// <summary>Settles every object of a finished build first, then wakes them all, parents before children.</summary>
    public void Refresh(List<GameObject> objects)
    {
        var changed = _objectLists.Rent();
        try
        {
            // In any order: a child met before its parent is unchanged until the parent's walk reaches it.
            foreach (var gameObject in objects)
            {
                Settle(gameObject, changed);
            }

            RunHooks(changed);
        }
        finally
        {
            _objectLists.Return(changed);
        }
    }

    /// <summary>Calls <paramref name="visit"/> for each component of <paramref name="gameObject"/> as they are now, whatever the calls change.</summary>
    public void ForEachComponent(GameObject gameObject, Action<Component> visit)
    {
        var components = _componentLists.Rent();
        try
        {
            components.AddRange(gameObject.Components);
            foreach (var component in components)
            {
                visit(component);
            }
        }
        finally
        {
            _componentLists.Return(components);
        }
    }

    /// <summary>Copies the direct children of <paramref name="gameObject"/> into a rented list; give it back with <see cref="ReturnChildren"/>.</summary>
    public List<GameObject> RentChildren(GameObject gameObject)
    {
        var children = _objectLists.Rent();
        var transform = gameObject.transform;
        for (var i = 0; i < transform.childCount; i++)
        {
            children.Add(transform.GetChild(i).gameObject);
        }

        return children;
    }

    public void ReturnChildren(List<GameObject> children) => _objectLists.Return(children);

    private static void Settle(GameObject gameObject, List<GameObject> changed)
    {
        if (!gameObject.InWorld)
        {
            return;
        }

        var parent = gameObject.transform.parent;
        var active = !gameObject.IsDestroyed && !gameObject.IsBeingDestroyed && gameObject.activeSelf
            && (parent is null || parent.gameObject.activeInHierarchy);
        if (active == gameObject.activeInHierarchy)
        {
            return;
        }

        gameObject.activeInHierarchy = active;
        changed.Add(gameObject);
        var transform = gameObject.transform;
        for (var i = 0; i < transform.childCount; i++)
        {
            Settle(transform.GetChild(i).gameObject, changed);
        }
    }

    private void RunHooks(List<GameObject> changed)
    {
        // Each component reads the state as it is when its turn comes: a hook may have changed it again.
        foreach (var gameObject in changed)
        {
            ForEachComponent(gameObject, static component => component.RefreshLifecycle());
        }
    }
}
