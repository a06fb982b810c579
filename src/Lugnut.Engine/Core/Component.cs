using Lugnut.Engine.Physics;
using Lugnut.Engine.Routines;

namespace Lugnut.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls the lifecycle hooks:
/// <c>Awake</c> once when the object first becomes active, <c>OnEnable</c>/<c>OnDisable</c> each time the
/// component becomes active-and-enabled or stops being so, <c>Start</c> once before the first
/// <c>Update</c>, <c>Update</c>/<c>LateUpdate</c> each frame, <c>FixedUpdate</c> each physics step,
/// <c>OnTriggerEnter</c>/<c>OnTriggerExit</c> after a physics step in which a trigger overlap began or ended,
/// and <c>OnDestroy</c> when it is destroyed (if it was ever awake).
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private List<Routine>? _routines;

    public GameObject gameObject { get; private set; } = null!;

    public Transform transform => gameObject.transform;

    /// <summary>A disabled component gets no <c>Update</c> and no <c>OnEnable</c>; its routines keep running.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (this.IsAlive() && gameObject.InWorld)
            {
                RefreshLifecycle();
            }
        }
    }

    public bool isActiveAndEnabled => IsEnabledCalled;

    internal bool IsAwake { get; private set; }

    internal bool HasStarted { get; set; }

    internal bool IsEnabledCalled { get; private set; }

    internal bool IsStartQueued { get; set; }

    /// <summary>Set while <see cref="TearDown"/> runs.</summary>
    internal bool IsTearingDown { get; private set; }

    internal ComponentHooks Hooks { get; private set; }

    /// <summary>Slots of this component in the runtime's per-frame lists (-1 when absent).</summary>
    internal int UpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    internal int FixedUpdateSlot { get; set; } = -1;

    private protected override string NameCore
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => gameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a routine owned by this component and runs its first step at once, inside this call.
    /// On an object that is not active the routine never runs and the handle is already done.
    /// </summary>
    public Routine StartRoutine(IEnumerator<object?> routine) => StartRoutineCore(routine);

    /// <inheritdoc cref="StartRoutine(IEnumerator{object?})"/>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => StartRoutineCore(routine);

    /// <summary>
    /// Starts a routine owned by this component, like <see cref="StartRoutine(System.Collections.IEnumerator)"/>,
    /// but gives back no handle, so the engine reuses its bookkeeping once it ends: the form for short routines
    /// started many times a second (flights of items). Only <see cref="StopPooledRoutine"/>, <see cref="StopAllRoutines"/>,
    /// this object going inactive or its destruction stop it; nothing can wait for it.
    /// </summary>
    public void StartPooledRoutine(System.Collections.IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        gameObject.Runtime.Routines.StartPooled(this, routine);
    }

    /// <summary>
    /// Stops the running pooled routine that this component started with <paramref name="routine"/>, for an
    /// owner that keeps its iterators instead of handles: it never resumes, and its iterators are disposed at
    /// once (after the current step when it stops itself). An iterator not running here is ignored.
    /// </summary>
    public void StopPooledRoutine(System.Collections.IEnumerator routine)
    {
        if (_routines is null)
        {
            return;
        }

        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            var running = _routines[i];
            if (running.IsPooled && ReferenceEquals(running.Body, routine))
            {
                gameObject.Runtime.Routines.Stop(running);
                return;
            }
        }
    }

    /// <summary>Stops a routine; a stopped routine never resumes. Null or finished handles are ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Owner, this))
        {
            gameObject.Runtime.Routines.Stop(routine);
        }
    }

    public void StopAllRoutines()
    {
        if (_routines is null)
        {
            return;
        }

        while (_routines.Count > 0)
        {
            gameObject.Runtime.Routines.Stop(_routines[^1]);
        }
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>
    /// A trigger overlap began: on the trigger's object <paramref name="other"/> is the collider that entered,
    /// on the entering body's object it is the trigger.
    /// </summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>A trigger overlap ended, also because one side was disabled or destroyed (reported to the side that is still there).</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        Hooks = ComponentHooks.Of(GetType());
        OnAttached();
    }

    /// <summary>Runs when the component is added to its object, before any lifecycle hook: for components that need a companion.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>
    /// Takes over what a copy keeps of <paramref name="original"/> (a component of the same type) beyond its
    /// public fields and read-write auto-properties, which are copied already: configuration kept in private
    /// fields, references that <paramref name="map"/> points to the copies. Runs before the copy wakes.
    /// Overrides call the base first.
    /// </summary>
    internal virtual void CopyStateFrom(Component original, CopyMap map)
    {
    }

    internal void AddRoutine(Routine routine) => (_routines ??= []).Add(routine);

    internal void RemoveRoutine(Routine routine) => _routines?.Remove(routine);

    /// <summary>
    /// Brings the lifecycle in line with the component's current state: wakes it when its object is
    /// active, enables or disables it, and stops its routines when its object is no longer active.
    /// Safe to call any number of times; hooks may change the state again while it runs.
    /// </summary>
    internal void RefreshLifecycle()
    {
        if (IsDestroyed || IsTearingDown)
        {
            return;
        }

        if (!IsAwake && gameObject.activeInHierarchy)
        {
            IsAwake = true;
            Awake();
        }

        var shouldBeEnabled = !IsDestroyed && _enabled && gameObject.activeInHierarchy;
        if (shouldBeEnabled && !IsEnabledCalled)
        {
            IsEnabledCalled = true;
            gameObject.Runtime.OnComponentEnabled(this);
            OnEnable();
        }
        else if (!shouldBeEnabled && IsEnabledCalled)
        {
            IsEnabledCalled = false;
            gameObject.Runtime.OnComponentDisabled(this);
            OnDisable();
        }

        if (!gameObject.activeInHierarchy)
        {
            StopAllRoutines();
        }
    }

    /// <summary>Disables the component, stops its routines and runs <c>OnDestroy</c> if it was awake.</summary>
    internal void TearDown()
    {
        // A hook that runs during the teardown may destroy this object again: tear down only once.
        if (IsDestroyed || IsTearingDown)
        {
            return;
        }

        IsTearingDown = true;
        if (IsEnabledCalled)
        {
            IsEnabledCalled = false;
            gameObject.Runtime.OnComponentDisabled(this);
            OnDisable();
        }

        StopAllRoutines();
        if (IsAwake)
        {
            OnDestroy();
        }

        StopAllRoutines();
        IsDestroyed = true;
    }

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void InvokeTriggerExit(Collider other) => OnTriggerExit(other);

    private Routine StartRoutineCore(System.Collections.IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return gameObject.Runtime.Routines.Start(this, routine);
    }
}
