using Lugnut.Engine.Navigation;
using Lugnut.Engine.Physics;
using Lugnut.Game.Agents;
using Lugnut.Game.Movement;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Stacking;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Agents.Bearer;

/// <summary>
/// A carrier on a baked floor with its four states, its back (a pile that names itself to the zones it
/// enters) and its own grab zone, whose grabber takes onto the back from the pile it is told of; piles that
/// are providers and targets at once, each with one agent zone whose grabber takes onto the pile; and a real
/// trash can. The carrier's state changes and every transfer opened or closed are logged with their times.
/// </summary>
public sealed class BearerRig : IDisposable
{
    public static readonly ScriptableIDProvider Tyre = new("Tyre");
    public static readonly ScriptableIDProvider Wheel = new("Wheel");

    private readonly FixtureScene _fixture;
    private int _items;

    /// <param name="build">Runs while the scene is built, after the carrier: piles, tasks and loads go here.</param>
    public BearerRig(int backCapacity, Action<BearerRig> build, int seed = 1)
    {
        _fixture = new FixtureScene(
            () =>
            {
                var floor = new GameObject("Floor");
                floor.transform.position = new Vector3(0f, -0.5f, 0f);
                floor.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
                var surface = new GameObject("Surface").AddComponent<NavSurface>();
                surface.Grid.min = new Vector2(-12f, -12f);
                surface.Grid.max = new Vector2(12f, 12f);
                BuildCarrier(backCapacity);
                TrashCan = BuildTrashCan(new Vector3(0f, 0f, 8f));
                Trash.m_TrashCanTarget = TrashCan.Target;
                RestPoint = Point("Rest point", new Vector3(0f, 0f, -8f));
                Idle.m_RestPointTransform = RestPoint;
                build(this);
            },
            seed: seed);
    }

    public HeadlessHost Host => _fixture.Host;

    public GameObject Carrier { get; private set; } = null!;

    public AgentMover Mover { get; private set; } = null!;

    public StackManager Back { get; private set; } = null!;

    public Bearer_StateMachine Machine { get; private set; } = null!;

    public Bearer_State_Idle Idle { get; private set; } = null!;

    public Bearer_State_PickResource Pick { get; private set; } = null!;

    public Bearer_State_DeliverResource Deliver { get; private set; } = null!;

    public Bearer_State_TrashCan Trash { get; private set; } = null!;

    public RigPile TrashCan { get; private set; } = null!;

    public Transform RestPoint { get; private set; } = null!;

    /// <summary>"idle", "pick", "deliver", "trash" for each change of state, in order.</summary>
    public List<string> States { get; } = [];

    /// <summary>Every transfer opened or closed: "open Tyres", "close Shelf", with the simulated time.</summary>
    public List<(string What, double Seconds)> Transfers { get; } = [];

    /// <summary>A pile of <paramref name="capacity"/> at <paramref name="at"/> holding items named by <paramref name="items"/> (T tyre, W wheel).</summary>
    public RigPile Pile(string name, Vector3 at, int capacity, params string[] items)
    {
        var pile = BuildPile(name, at, capacity);
        foreach (var item in items)
        {
            pile.Stack.AddStackable(Item(item), true);
        }

        return pile;
    }

    /// <summary>A task for the idle state's list, added to it: items of <paramref name="kind"/> (null: any) from one pile to another.</summary>
    public ResourceBearerTask Task(ScriptableIDProvider? kind, RigPile from, RigPile to)
    {
        var task = new ResourceBearerTask
        {
            Resource = kind is null ? null : Sample(kind),
            Provider = from.Provider,
            Destination = to.Target,
        };
        Idle.m_ResourceBearerTasks.Add(task);
        return task;
    }

    /// <summary>Puts items named by <paramref name="items"/> on the carrier's back.</summary>
    public void Load(params string[] items)
    {
        foreach (var item in items)
        {
            Back.AddStackable(Item(item), true);
        }
    }

    /// <summary>An item lying at the origin: T… a tyre, W… a wheel.</summary>
    public Stackable Item(string name)
    {
        var item = new GameObject($"{name} #{++_items}").AddComponent<Stackable>();
        item.m_IDProvider = name[0] == 'W' ? Wheel : Tyre;
        return item;
    }

    /// <summary>The kinds on the pile, bottom first, as letters ("TTW").</summary>
    public static string Kinds(StackManager pile) =>
        string.Concat(pile.StackedItems.Select(item => item is null ? "-" : ReferenceEquals(item.IDProvider, Wheel) ? "W" : "T"));

    public double RunUntil(Func<bool> condition, double maxSeconds, string what) => Host.RunUntil(condition, maxSeconds, what);

    public void Dispose() => _fixture.Dispose();

    private static Transform Point(string name, Vector3 position)
    {
        var point = new GameObject(name).transform;
        point.position = position;
        return point;
    }

    private static Stackable Sample(ScriptableIDProvider kind)
    {
        var sample = new GameObject($"{kind.ID} sample").AddComponent<Stackable>();
        sample.m_IDProvider = kind;
        return sample;
    }

    private void BuildCarrier(int backCapacity)
    {
        Carrier = new GameObject("Carrier");
        var body = new GameObject("Body");
        body.transform.SetParent(Carrier.transform, worldPositionStays: false);
        var nav = Carrier.AddComponent<NavAgent>();
        nav.speed = 4f;
        nav.angularSpeed = 360f;
        Mover = Carrier.AddComponent<AgentMover>();
        Mover.agent = nav;
        Mover.m_RotatingBody = body.transform;

        var backObject = new GameObject("Back");
        backObject.transform.SetParent(Carrier.transform, worldPositionStays: false);
        Back = backObject.AddComponent<StackManager>();
        Back.maxCapacity = backCapacity;
        backObject.AddComponent<TriggerDataProvider>().m_DataHolderObject = backObject;

        // The carrier's own grab zone: what it is told of is taken onto its back.
        var grabZone = new GameObject("Grab zone");
        grabZone.transform.SetParent(Carrier.transform, worldPositionStays: false);
        var grabTrigger = grabZone.AddComponent<AgentTrigger>();
        Wire(grabZone, grabTrigger, Back, "Carrier");

        Idle = Carrier.AddComponent<Bearer_State_Idle>();
        Pick = Carrier.AddComponent<Bearer_State_PickResource>();
        Pick.m_AgentTrigger = grabTrigger;
        Deliver = Carrier.AddComponent<Bearer_State_DeliverResource>();
        Trash = Carrier.AddComponent<Bearer_State_TrashCan>();
        Machine = Carrier.AddComponent<Bearer_StateMachine>();
        Machine.initialState = Idle;
        Machine.StateChangedEvent += () => States.Add(Machine.CurrentState switch
        {
            Bearer_State_Idle => "idle",
            Bearer_State_PickResource => "pick",
            Bearer_State_DeliverResource => "deliver",
            _ => "trash",
        });
    }

    private RigPile BuildPile(string name, Vector3 at, int capacity)
    {
        var pileObject = new GameObject(name);
        pileObject.SetActive(false);
        pileObject.transform.position = at;
        var stack = pileObject.AddComponent<StackManager>();
        stack.maxCapacity = capacity;
        var point = Point($"{name} point", at + new Vector3(0f, 0f, -1.5f));
        point.SetParent(pileObject.transform, worldPositionStays: true);

        // One zone for both roles: it names the pile to a carrier's grabber, and its grabber takes from a carrier's back.
        var zone = new GameObject($"{name} zone");
        zone.transform.SetParent(pileObject.transform, worldPositionStays: false);
        zone.AddComponent<TriggerDataProvider>().m_DataHolderObject = pileObject;
        var trigger = zone.AddComponent<AgentTrigger>();
        Wire(zone, trigger, stack, name);

        var provider = pileObject.AddComponent<Bearer_ResourceProvider_StackPlace>();
        provider.stackPlace = stack;
        provider.m_StackHolder = stack;
        provider.m_pickPointTransform = point;
        provider.m_AgentTrigger = trigger;
        var target = pileObject.AddComponent<Bearer_DeliveryTarget_StackPlace>();
        target.stackPlace = stack;
        target.m_DeliveryPointTransform = point;
        target.m_AgentTrigger = trigger;
        pileObject.SetActive(true);
        return new RigPile(stack, point, trigger, provider, target);
    }

    private RigPile BuildTrashCan(Vector3 at)
    {
        var can = BuildPile("Trash can", at, 4);
        can.Stack.gameObject.SetActive(false);
        var layout = can.Stack.gameObject.AddComponent<StackingLayout_Grid3D>();
        layout.rows = 1;
        layout.cols = 1;
        layout.m_StackHolder.target = can.Stack;
        layout.m_ScriptableAnimationLoop = PileRig.NewFlight(0.3f);
        layout.m_ScriptableImmediateAnimationLoop = PileRig.NewFlight(0f);
        var bin = can.Stack.gameObject.AddComponent<TrashCan>();
        bin.m_StackLayout = layout;
        bin.m_StackManager = can.Stack;
        can.Stack.gameObject.SetActive(true);
        return can;
    }

    /// <summary>An agent zone on <paramref name="zone"/> whose grabber takes onto <paramref name="target"/>; its transfers are logged under <paramref name="name"/>.</summary>
    private void Wire(GameObject zone, AgentTrigger trigger, StackManager target, string name)
    {
        zone.SetActive(false);
        var relay = zone.AddComponent<GrabberTriggersInterface>();
        var agentSource = zone.AddComponent<GrabberTrigger_Agent>();
        agentSource.m_AgentTrigger = trigger;
        agentSource.m_GrabberTriggerInterface = relay;
        var grabber = zone.AddComponent<StackedStackablesGrabber>();
        grabber.m_GrabbingTriggerInterface = relay;
        grabber.m_TargetStackHolder = target;
        trigger.AgentEnterEvent += _ => Transfers.Add(($"open {name}", Host.Seconds));
        trigger.AgentExitEvent += _ => Transfers.Add(($"close {name}", Host.Seconds));
        zone.SetActive(true);
    }
}
