using Lugnut.Engine.Core;
using Lugnut.Engine.Input;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Rendering;
using Lugnut.Engine.Routines;
using Lugnut.Engine.Scenes;
using Lugnut.Engine.Storage;
using Lugnut.Engine.Timing;

namespace Lugnut.Engine.Hosting;

/// <summary>
/// One run of the engine: its objects, clock, routines, scenes, settings store and randomness, and the
/// frame loop that drives them. A host (headless or desktop) creates it and calls <see cref="Frame"/>.
/// Only one runtime is current at a time; creating one makes it current, with every run-scoped slot empty.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    /// <summary>Physics steps one frame may run; time beyond that is dropped, so a stall does not snowball.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    /// <summary>Rounds of objects made by the hooks of objects being destroyed with a scene, before that is taken for an endless chain.</summary>
    private const int MaxTeardownRounds = 16;

    private readonly List<GameObject> _objects = [];
    private readonly FrameList _updates = new(FrameList.Slot.Update);
    private readonly FrameList _lateUpdates = new(FrameList.Slot.LateUpdate);
    private readonly FrameList _fixedUpdates = new(FrameList.Slot.FixedUpdate);
    private readonly List<Component> _startQueue = [];
    private readonly List<IFixedStepSystem> _fixedStepSystems = [];
    private readonly Dictionary<Type, object> _services = [];
    private readonly ActivationPass _activation = new();
    private List<GameObject>? _buildBatch;
    private List<GameObject>? _madeDuringTeardown;
    private int _buildDepth;
    private double _fixedTimeDebt;

    public EngineRuntime(ISettingsStore store, int seed = 1, float fixedDeltaTime = 0.02f)
    {
        ArgumentNullException.ThrowIfNull(store);
        Store = store;
        Random = new RandomSource(seed);
        Clock = new FrameClock(fixedDeltaTime);
        Routines = new RoutineScheduler(Clock);
        Current = this;
    }

    /// <summary>The runtime in play, or null when none is.</summary>
    public static EngineRuntime? Current { get; private set; }

    public ISettingsStore Store { get; }

    public RandomSource Random { get; }

    public FrameClock Clock { get; }

    public SceneDirector Scenes { get; } = new();

    public RenderWorld Rendering { get; } = new();

    /// <summary>The input of the current frame; the host feeds it before calling <see cref="Frame"/>.</summary>
    public InputState Input { get; } = new();

    /// <summary>Frames per second the host should aim for; 0 means as fast as it can.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Objects awake in the world (not those of a build still in progress).</summary>
    public int ObjectCount => _objects.Count;

    public int ActiveRoutineCount => Routines.ActiveCount;

    internal RoutineScheduler Routines { get; }

    /// <summary>The values of the <see cref="RunScoped{T}"/> slots in this run.</summary>
    internal RunScopedValues ScopedValues { get; } = new();

    public static EngineRuntime Require() =>
        Current ?? throw new InvalidOperationException("No engine runtime is running: create a HeadlessHost (or start the desktop host) first.");

    /// <summary>
    /// The run's one instance of <typeparamref name="T"/> (a registry or a per-run system), created on
    /// first use. Subsystems keep their per-run state here, so a new run never sees an old run's state.
    /// </summary>
    public T GetService<T>()
        where T : class, new()
    {
        if (!_services.TryGetValue(typeof(T), out var service))
        {
            service = new T();
            _services.Add(typeof(T), service);
        }

        return (T)service;
    }

    /// <summary>Adds a system stepped in every physics step, after <c>FixedUpdate</c> (the physics world).</summary>
    public void AddFixedStepSystem(IFixedStepSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        _fixedStepSystems.Add(system);
    }

    /// <summary>Replaces whatever is loaded by <paramref name="sceneName"/> now (used to boot; the game loads through <see cref="SceneManager"/>).</summary>
    public void LoadSceneNow(string sceneName)
    {
        var build = Scenes.BuilderOf(sceneName);
        UnloadSceneObjects();
        Scenes.ActiveSceneName = sceneName;
        Build(build);
    }

    /// <summary>
    /// One frame: physics steps, <c>Start</c>, <c>Update</c>, routine waits, <c>LateUpdate</c>, drawing,
    /// end-of-frame routines, then a pending scene load and the store flush.
    /// </summary>
    public void Frame(float deltaTime, Action? draw = null)
    {
        if (!float.IsFinite(deltaTime) || deltaTime < 0f)
        {
            deltaTime = 0f;
        }

        Clock.BeginFrame(deltaTime);
        RunFixedSteps(Clock.DeltaTime);
        InterpolateFixedSteps();
        RunStarts();
        _updates.Run();
        Routines.ResumeFrameWaits();
        _lateUpdates.Run();
        draw?.Invoke();
        Routines.ResumeEndOfFrameWaits();

        var pending = Scenes.TakePendingLoad();
        if (pending is not null)
        {
            LoadSceneNow(pending);
        }

        Store.EndFrame();
    }

    /// <summary>Destroys every object, the survivors of scene loads too, flushes the store and disposes the services that need it.</summary>
    public void Dispose()
    {
        DestroyRoots(static _ => true);
        Store.Flush();
        foreach (var service in _services.Values)
        {
            (service as IDisposable)?.Dispose();
        }

        if (Current == this)
        {
            Current = null;
        }
    }

    internal T Instantiate<T>(Template<T> template, Transform? parent, Action<Transform>? place)
        where T : class
    {
        T result = default!;
        Build(() =>
        {
            result = template.Build();
            var root = RootOf(result, template);
            root.transform.SetParent(parent, worldPositionStays: false);
            place?.Invoke(root.transform);
        });
        return result;
    }

    /// <summary>
    /// Copies a live object inside a build, so the whole copy wakes together when it is there. Without
    /// <paramref name="place"/> the copy's root stands where the original does; with it the root keeps the
    /// original's local pose under <paramref name="parent"/> until <paramref name="place"/> moves it.
    /// </summary>
    internal CopyMap Copy(GameObject original, Transform? parent, Action<Transform>? place)
    {
        CopyMap map = null!;
        Build(() =>
        {
            map = LiveCopy.Make(original);
            var root = map.Remap(original)!.transform;
            if (place is null)
            {
                var originalParent = original.transform.parent;
                root.SetParent(originalParent, worldPositionStays: false);
                root.SetParent(parent, worldPositionStays: true);
            }
            else
            {
                root.SetParent(parent, worldPositionStays: false);
                place(root);
            }
        });
        return map;
    }

    internal T? FindAny<T>()
        where T : class
    {
        ComponentLookup<T>.ThrowIfNeverAComponent();
        foreach (var gameObject in _objects)
        {
            if (gameObject.activeInHierarchy && gameObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    internal T[] FindAll<T>(bool includeInactive)
        where T : class
    {
        var found = new List<T>();
        FindAll(found, includeInactive);
        return [.. found];
    }

    internal void FindAll<T>(List<T> results, bool includeInactive)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        ComponentLookup<T>.ThrowIfNeverAComponent();
        results.Clear();
        foreach (var gameObject in _objects)
        {
            if (includeInactive || gameObject.activeInHierarchy)
            {
                gameObject.GetComponents(results);
            }
        }
    }

    internal void OnObjectCreated(GameObject gameObject)
    {
        _madeDuringTeardown?.Add(gameObject);
        if (_buildBatch is not null)
        {
            _buildBatch.Add(gameObject);
            return;
        }

        gameObject.InWorld = true;
        AddToWorld(gameObject);
        RefreshActivation(gameObject);
    }

    /// <summary>Brings the active-in-hierarchy state of an object and its children in line, running the hooks that follow.</summary>
    internal void RefreshActivation(GameObject gameObject) => _activation.Refresh(gameObject);

    internal void Destroy(GameObject gameObject)
    {
        if (gameObject.IsBeingDestroyed)
        {
            // Asked again from a hook of its own teardown (OnDisable, OnDestroy): that teardown finishes the job.
            return;
        }

        if (!gameObject.InWorld)
        {
            MarkDestroyed(gameObject);
            gameObject.transform.DetachFromParent();
            return;
        }

        MarkBeingDestroyed(gameObject);
        RefreshActivation(gameObject);
        TearDown(gameObject);
        gameObject.transform.DetachFromParent();
    }

    internal void DestroyComponent(Component component)
    {
        var owner = component.gameObject;
        component.TearDown();
        owner.Components.Remove(component);
    }

    internal void OnComponentEnabled(Component component)
    {
        var hooks = component.Hooks;
        if ((hooks & ComponentHooks.Update) != 0)
        {
            _updates.Add(component);
        }

        if ((hooks & ComponentHooks.LateUpdate) != 0)
        {
            _lateUpdates.Add(component);
        }

        if ((hooks & ComponentHooks.FixedUpdate) != 0)
        {
            _fixedUpdates.Add(component);
        }

        if (!component.HasStarted && !component.IsStartQueued)
        {
            component.IsStartQueued = true;
            _startQueue.Add(component);
        }
    }

    internal void OnComponentDisabled(Component component)
    {
        _updates.Remove(component);
        _lateUpdates.Remove(component);
        _fixedUpdates.Remove(component);
    }

    private static GameObject RootOf<T>(T built, Template<T> template)
        where T : class => built switch
        {
            GameObject gameObject => gameObject,
            Component component => component.gameObject,
            _ => throw new InvalidOperationException($"Template '{template.name}' built a {typeof(T).Name}, which is neither a GameObject nor a component."),
        };

    private static void MarkBeingDestroyed(GameObject gameObject)
    {
        gameObject.IsBeingDestroyed = true;
        var transform = gameObject.transform;
        for (var i = 0; i < transform.childCount; i++)
        {
            MarkBeingDestroyed(transform.GetChild(i).gameObject);
        }
    }

    private static void MarkDestroyed(GameObject gameObject)
    {
        gameObject.IsDestroyed = true;
        foreach (var component in gameObject.Components)
        {
            component.IsDestroyed = true;
        }

        for (var i = 0; i < gameObject.transform.childCount; i++)
        {
            MarkDestroyed(gameObject.transform.GetChild(i).gameObject);
        }
    }

    /// <summary>
    /// Runs a builder with creation batched: every object it creates stays asleep until it returns, then
    /// all of them wake together (<c>Awake</c> and <c>OnEnable</c>, parents before children).
    /// </summary>
    private void Build(Action build)
    {
        var outermost = _buildDepth == 0;
        if (outermost)
        {
            _buildBatch = [];
        }

        _buildDepth++;
        List<GameObject> batch;
        try
        {
            build();
        }
        finally
        {
            _buildDepth--;
            batch = _buildBatch!;
            if (outermost)
            {
                _buildBatch = null;
            }
        }

        if (!outermost)
        {
            return;
        }

        foreach (var gameObject in batch)
        {
            if (!gameObject.IsDestroyed)
            {
                gameObject.InWorld = true;
                AddToWorld(gameObject);
            }
        }

        _activation.Refresh(batch);
    }

    private void TearDown(GameObject gameObject)
    {
        // Over snapshots taken first: a hook that destroys its own component or object, or moves a child
        // away, must not make this skip the next one.
        var children = _activation.RentChildren(gameObject);
        try
        {
            _activation.ForEachComponent(gameObject, static component => component.TearDown());
            foreach (var child in children)
            {
                TearDown(child);
            }
        }
        finally
        {
            _activation.ReturnChildren(children);
        }

        gameObject.IsDestroyed = true;
        RemoveFromWorld(gameObject);
        if (gameObject.transform.parent is { } parent && !parent.gameObject.IsBeingDestroyed)
        {
            // Moved out from under its dying parent by a hook: a dead object must not stay in a live hierarchy.
            gameObject.transform.DetachFromParent();
        }
    }

    private void AddToWorld(GameObject gameObject)
    {
        gameObject.WorldIndex = _objects.Count;
        _objects.Add(gameObject);
    }

    /// <summary>Swaps the last object into the leaving one's slot: destroying many objects stays cheap.</summary>
    private void RemoveFromWorld(GameObject gameObject)
    {
        var index = gameObject.WorldIndex;
        if (index < 0 || index >= _objects.Count || _objects[index] != gameObject)
        {
            return;
        }

        var last = _objects[^1];
        _objects[index] = last;
        last.WorldIndex = index;
        _objects.RemoveAt(_objects.Count - 1);
        gameObject.WorldIndex = -1;
    }

    private void UnloadSceneObjects() => DestroyRoots(static root => !root.SurvivesSceneLoads);

    /// <summary>
    /// Destroys the roots <paramref name="shouldDestroy"/> picks, then whatever their hooks made meanwhile
    /// (an effect spawned in <c>OnDestroy</c>) unless it joined a root that stays, round after round.
    /// </summary>
    private void DestroyRoots(Func<GameObject, bool> shouldDestroy)
    {
        var roots = _objects.FindAll(root => root.transform.parent is null && shouldDestroy(root));
        var made = new List<GameObject>();
        _madeDuringTeardown = made;
        try
        {
            foreach (var root in roots)
            {
                Destroy(root);
            }

            var rounds = 0;
            var roundEnd = made.Count;
            for (var i = 0; i < made.Count; i++)
            {
                if (i == roundEnd)
                {
                    roundEnd = made.Count;
                    if (++rounds > MaxTeardownRounds)
                    {
                        throw new InvalidOperationException($"Objects destroyed with the scene keep making new ones ('{made[i].name}' among them); a hook spawns in OnDestroy or OnDisable without end.");
                    }
                }

                var root = made[i].transform.root.gameObject;
                if (root.IsAlive() && shouldDestroy(root))
                {
                    Destroy(root);
                }
            }
        }
        finally
        {
            _madeDuringTeardown = null;
        }
    }

    private void RunFixedSteps(float deltaTime)
    {
        _fixedTimeDebt += deltaTime;
        var steps = 0;
        while (_fixedTimeDebt + 1e-9 >= Clock.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            _fixedTimeDebt -= Clock.FixedDeltaTime;
            steps++;
            Clock.InFixedStep = true;
            try
            {
                _fixedUpdates.Run();
                foreach (var system in _fixedStepSystems)
                {
                    system.Step(Clock.FixedDeltaTime);
                }
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }

        if (steps == MaxFixedStepsPerFrame && _fixedTimeDebt + 1e-9 >= Clock.FixedDeltaTime)
        {
            // Drop the whole steps the cap left over but keep the fraction, so the next frame runs no extra step.
            var step = (double)Clock.FixedDeltaTime;
            _fixedTimeDebt = Math.Max(0d, _fixedTimeDebt - (Math.Floor((_fixedTimeDebt + 1e-9) / step) * step));
        }
    }

    private void InterpolateFixedSteps()
    {
        var stepFraction = (float)Math.Clamp(_fixedTimeDebt / Clock.FixedDeltaTime, 0d, 1d);
        foreach (var system in _fixedStepSystems)
        {
            system.Interpolate(stepFraction);
        }
    }

    private void RunStarts()
    {
        var count = _startQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _startQueue[i];
            component.IsStartQueued = false;
            if (!component.HasStarted && component.isActiveAndEnabled)
            {
                component.HasStarted = true;
                component.InvokeStart();
            }
        }

        _startQueue.RemoveRange(0, count);
    }
}
