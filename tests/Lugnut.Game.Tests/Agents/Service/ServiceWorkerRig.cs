using Lugnut.Engine.Animations;
using Lugnut.Engine.Rendering;
using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Agents.Fsm;
using Lugnut.Game.Tests.Cars.Machines;
using Lugnut.Game.Tests.Cars.Services;
using Lugnut.Game.Tests.Cars.Stations;

namespace Lugnut.Game.Tests.Agents.Service;

/// <summary>
/// A repair worker (the walking agent of <see cref="AgentMachineRig"/>, with a back) beside a bay holding a
/// car with four wheels and four dampers, each with its delivery, repair and replace points; the bay has
/// its parts pile, to-do list, see-through effect, vibration clip and both machines (flights of 0.2 s,
/// clips of <see cref="MachineRig.ClipSeconds"/>). The five service states go on to the rig's state B.
/// Each frame the rig writes down what changed, with the time since <see cref="Enter"/>: where the worker
/// walked or jumped, each part fitted, the vibration, the kneeling pose, the see-through fade and the
/// services done.
/// </summary>
internal sealed class ServiceWorkerRig : IDisposable
{
    private static readonly Color s_paint = new(0.2f, 0.4f, 0.9f, 1f);
    private static readonly Color s_glass = new(0.2f, 0.4f, 0.9f, 0.25f);

    private readonly List<(double Time, string What)> _events = [];
    private readonly Dictionary<Transform, string> _points = [];
    private readonly HashSet<Component> _seen = [];
    private double _enteredAt;
    private Vector3 _lastPosition;
    private string? _at;
    private bool _kneeling;
    private bool _vibrating;
    private string _look = "paint";

    public ServiceWorkerRig()
    {
        Agent = new AgentMachineRig(Build);
        _lastPosition = Agent.Agent.transform.position;
    }

    public AgentMachineRig Agent { get; }

    public RepairingStationManager Bay { get; private set; } = null!;

    public RepairableCar Car { get; private set; } = null!;

    public CarParts Body { get; private set; } = null!;

    /// <summary>The worker's back.</summary>
    public StackManager Back { get; private set; } = null!;

    /// <summary>The bay's parts pile (its orders stack).</summary>
    public StackManager Pile { get; private set; } = null!;

    public ToDoServicesStack ToDo { get; private set; } = null!;

    public AgentState_ReplaceWheel Wheels { get; private set; } = null!;

    public AgentState_ReplaceDampers Dampers { get; private set; } = null!;

    public AgentState_AllOrders AllItems { get; private set; } = null!;

    public RepairManState_FillGasoline Gasoline { get; private set; } = null!;

    public RepairManState_Wrenching Wrenching { get; private set; } = null!;

    public HeadlessHost Host => Agent.Host;

    /// <summary>Everything written down, in order, without times.</summary>
    public IEnumerable<string> Events => _events.Select(e => e.What);

    /// <summary>The time of the first event named <paramref name="what"/> at or after <paramref name="from"/>.</summary>
    public double TimeOf(string what, double from = 0) => _events.First(e => e.What == what && e.Time >= from - 1e-9).Time;

    /// <summary>All times of the events named <paramref name="what"/>.</summary>
    public double[] TimesOf(string what) => [.. _events.Where(e => e.What == what).Select(e => e.Time)];

    /// <summary>Items of <paramref name="count"/> on <paramref name="pile"/>, named for their kind.</summary>
    public static void Fill(StackManager pile, ScriptableIDProvider kind, int count)
    {
        for (var i = 0; i < count; i++)
        {
            pile.AddStackable(BodyRig.Item(kind, $"New {kind.ID} {i}"), true);
        }
    }

    public static int Count(StackManager pile, ScriptableIDProvider kind) => pile.ItemsCount(kind);

    /// <summary>A service of the car listed on the bay's to-do list, as the bay lists them.</summary>
    public T List<T>(ScriptableIDProvider kind, int count)
        where T : CarService, new()
    {
        var service = BodyRig.AddService<T>(Car, kind, 1f, count);
        ToDo.Add(service);
        return service;
    }

    /// <summary>A VIP service of <paramref name="kind"/> with its own pile, listed on the to-do list.</summary>
    public CarService_AllItems ListAllItems(ScriptableIDProvider kind)
    {
        var manager = Car.Repairable!.CarServicesManager!;
        var service = manager.gameObject.AddComponent<CarService_AllItems>();
        service.m_ItemIDProvider = kind;
        service.StackManager = new GameObject("VIP pile").AddComponent<StackManager>();
        service.StackManager.maxCapacity = 100;
        manager.AddService(service);
        ToDo.Add(service);
        return service;
    }

    /// <summary>Enters <paramref name="state"/> from state A, as the dispatcher does, and starts the clock of the log.</summary>
    public void Enter(AgentState state)
    {
        _enteredAt = Host.Seconds;
        Agent.Machine.ChangeState(state);
    }

    /// <summary>Runs frames, writing down what changed, until <paramref name="condition"/> holds.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 30) => Host.RunUntil(() => Look() && condition(), maxSeconds);

    /// <summary>Runs until the state has handed over to B.</summary>
    public void RunUntilDone(double maxSeconds = 30) => RunUntil(() => Agent.Machine.CurrentState == Agent.B, maxSeconds);

    public void Run(double seconds)
    {
        var end = Host.Seconds + seconds;
        RunUntil(() => Host.Seconds >= end, seconds + 1);
    }

    /// <summary>Carries off everything on the bay's garbage pile, as a carrier would; true, to sit in a run's condition.</summary>
    public bool ClearGarbage()
    {
        BayRig.ClearGarbage(Bay);
        return true;
    }

    public void Dispose() => Agent.Dispose();

    private void Build(AgentMachineRig agent)
    {
        var rig = new BayRig();
        Bay = rig.Bay("Bay", Wire);
        Bay.transform.position = new Vector3(4f, 0f, 0f);
        Body = BodyRig.Body();
        Car = BodyRig.CarWith(Body);
        Car.transform.SetParent(Bay.transform, worldPositionStays: false);
        var renderer = new GameObject("Paint").AddComponent<MeshRenderer>();
        renderer.transform.SetParent(Body.transform, worldPositionStays: false);
        renderer.sharedMaterial = Bay.m_CarTransparencyEffect!.m_CarNormalMaterial;
        PlaceParts();
        Bay.m_CarTransparencyEffect.CopyMaterials();

        Back = new GameObject("Back").AddComponent<StackManager>();
        Back.transform.SetParent(agent.Agent.transform, worldPositionStays: false);
        Back.maxCapacity = 100;

        var flight = new ScriptableAnimationLoop { m_Duration = 0.2f, m_AnimationLoops = [new AnimationLoop_Move()] };
        Wheels = agent.Agent.AddComponent<AgentState_ReplaceWheel>();
        FitsParts(Wheels, flight, agent.B);
        Dampers = agent.Agent.AddComponent<AgentState_ReplaceDampers>();
        FitsParts(Dampers, flight, agent.B);
        AllItems = agent.Agent.AddComponent<AgentState_AllOrders>();
        AllItems.WorkAt(Bay);
        AllItems.m_AgentStackHolder = Back;
        AllItems.m_OnRepairDoneNextState = agent.B;
        Gasoline = agent.Agent.AddComponent<RepairManState_FillGasoline>();
        FeedsMachine(Gasoline, agent.B);
        Wrenching = agent.Agent.AddComponent<RepairManState_Wrenching>();
        FeedsMachine(Wrenching, agent.B);
    }

    private void FitsParts<TService, TPart>(AgentState_ReplaceParts<TService, TPart> state, ScriptableAnimationLoop flight, AgentState next)
        where TService : CarService
        where TPart : BreakablePart
    {
        state.WorkAt(Bay);
        state.m_AgentStackHolder = Back;
        state.m_ScriptableAnimationLoop = flight;
        state.m_OnRepairDoneNextState = next;
    }

    private void FeedsMachine(RepairManState state, AgentState next)
    {
        state.WorkAt(Bay);
        state.m_AgentStackHolder = Back;
        state.m_OnServiceDoneNextState = next;
    }

    private void Wire(RepairingStationManager bay)
    {
        var animation = bay.gameObject.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.AddClip(new AnimationClip(RepairingStationManager.VibrationClipName, 0.05f));
        bay.m_StationAnimation = animation;
        bay.OrdersStack = BayRig.Child<StackManager>(bay, "Parts pile");
        bay.OrdersStack.maxCapacity = 100;
        Pile = bay.OrdersStack;
        ToDo = BayRig.Child<ToDoServicesStack>(bay, "To do");
        bay.ServicingStack = ToDo;
        bay.GarbageStack = BayRig.Child<StackManager>(bay, "Garbage");
        bay.m_GasolineServiceManager = Machine<SingleCarServiceManager_Gasoline>(bay, "Pump", "Pour", (m, a) => m.m_GasolineAnimation = a);
        bay.m_WrenchingServiceManager = Machine<SingleCarServiceManager_Wrenching>(bay, "Wrench cart", "Turn", (m, a) => m.m_WrenchAnimation = a);
        BayRig.SeeThrough(bay, new Material("Paint", s_paint), s_glass);
    }

    private static T Machine<T>(RepairingStationManager bay, string name, string verb, Action<T, Animation> setPlayer)
        where T : SingleCarServiceManager, new()
    {
        var machine = BayRig.Child<T>(bay, name);
        machine.m_ScriptableAnimationLoop = new ScriptableAnimationLoop { m_Duration = 0.2f, m_AnimationLoops = [new AnimationLoop_Move()] };
        var animation = machine.gameObject.AddComponent<Animation>();
        animation.playAutomatically = false;
        setPlayer(machine, animation);
        machine.m_AnimationsClips.AddRange(MachineRig.ClipsOf(verb, 5));

        return machine;
    }

    /// <summary>Wheels and dampers at the car's corners, their points outside the body on the floor side.</summary>
    private void PlaceParts()
    {
        for (var i = 0; i < Body.Wheels.Count; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var corner = new Vector3(side * 0.9f, 0.4f, i < 2 ? 1.3f : -1.3f);
            var wheel = Body.Wheels[i];
            wheel.transform.localPosition = corner;
            wheel.DeliverPoint = Point(wheel.transform, $"Wheel {i} deliver", new Vector3(side * 0.8f, 0f, 0.3f));
            wheel.RepairPoint = Point(wheel.transform, $"Wheel {i} repair", new Vector3(side * 0.7f, 0f, 0f));
            wheel.ReplacePoint = Point(wheel.transform, $"Wheel {i} replace", new Vector3(side * 0.3f, 0f, 0f));
            wheel.m_FixedPoint = Point(wheel.transform, $"Wheel {i} fixed", Vector3.Zero);
            var damper = Body.Dampers[i];
            damper.transform.localPosition = corner;
            damper.DeliverPoint = Point(damper.transform, $"Damper {i} deliver", new Vector3(side * 0.8f, 0f, -0.3f));
            var mount = Point(damper.transform, $"Damper {i} mount", new Vector3(0f, 0.2f, 0f));
            damper.ReplacePoint = Point(mount, $"Damper {i} replace", new Vector3(0f, 0.1f, 0f));
        }

        Body.GasolinePart!.DeliverPoint = Point(Body.GasolinePart.transform, "Gasoline deliver", new Vector3(-1f, -0.5f, 0f));
        Body.WrenchingPart!.DeliverPoint = Point(Body.WrenchingPart.transform, "Wrenching deliver", new Vector3(0f, -0.8f, 1.2f));
    }

    private Transform Point(Transform parent, string name, Vector3 localPosition)
    {
        var point = new GameObject(name).transform;
        point.SetParent(parent, worldPositionStays: false);
        point.localPosition = localPosition;
        _points[point] = name;
        return point;
    }

    private bool Look()
    {
        NoteFits(Body.Wheels, w => w.ReplacePoint, "fit Wheel");
        NoteFits(Body.Dampers, d => d.ReplacePoint?.parent, "fit Damper");
        var vibrating = Bay.m_StationAnimation!.IsPlaying(RepairingStationManager.VibrationClipName);
        if (vibrating && !_vibrating)
        {
            Note("vibration");
        }

        _vibrating = vibrating;
        var worker = Agent.Agent.transform.position;
        var step = Vector3.Distance(worker, _lastPosition);
        foreach (var (point, name) in _points)
        {
            if (_at != name && point.gameObject.IsAlive() && Vector3.Distance(Flat(point.position), Flat(worker)) < 0.25f)
            {
                // A walk covers at most speed × frame time; anything longer in one frame is a jump.
                Note((step > 0.2f ? "jump " : "walk ") + name);
                _at = name;
            }
        }

        _lastPosition = worker;
        var kneeling = Agent.Animator.GetBool(AgentAnimator.ReplaceWheelParameter);
        if (kneeling != _kneeling)
        {
            Note(kneeling ? "kneel" : "stand");
            _kneeling = kneeling;
        }

        var look = BayRig.LookOf(Bay, s_glass, _look);
        if (look != _look)
        {
            Note(look);
            _look = look;
        }

        foreach (var service in Car.IsAlive() ? Car.Repairable!.CarServicesManager!.m_CarServices : [])
        {
            if (service.IsDone && _seen.Add(service))
            {
                Note("done " + service.GetType().Name);
            }
        }

        return true;
    }

    private void NoteFits<T>(List<T> parts, Func<T, Transform?> seat, string what)
        where T : Component
    {
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].IsAlive() && seat(parts[i]) is { } place && place.gameObject.IsAlive() && NewPartsOn(place).FirstOrDefault() is { } part && _seen.Add(part))
            {
                Note($"{what} {i}");
            }
        }
    }

    /// <summary>The new parts (named "New …" by <see cref="Fill"/>) hanging straight from <paramref name="place"/>.</summary>
    public static IEnumerable<Stackable> NewPartsOn(Transform place)
    {
        for (var i = 0; i < place.childCount; i++)
        {
            if (place.GetChild(i).gameObject.GetComponent<Stackable>() is { } item && item.name.StartsWith("New ", StringComparison.Ordinal))
            {
                yield return item;
            }
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private void Note(string what) => _events.Add((Host.Seconds - _enteredAt, what));
}
