using System.Globalization;
using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Agents.Fsm;
using Lugnut.Game.Tests.Agents.Service;
using Lugnut.Game.Tests.Cars.Stations;
using Lugnut.Game.Tests.Orders;

namespace Lugnut.Game.Tests.Agents.Worker;

/// <summary>
/// A repair worker on the agent floor with its whole cycle wired (collect, deliver, choose, and stand-in
/// service states that use up the parts and finish the service), a bay whose car has the services named,
/// each ordering the amount given ("Wheels:2 Dampers:4"), and one shelf per kind with a two-point line.
/// What happens is written into <see cref="Log"/>: lines joined and left, items taken onto the back,
/// items handed to the bay's input pile and services performed.
/// </summary>
internal sealed class WorkerRig : IDisposable
{
    public static readonly ScriptableIDProvider WheelKind = new("Wheel");
    public static readonly ScriptableIDProvider DamperKind = new("Damper");
    public static readonly ScriptableIDProvider GasolineKind = new("Gasoline");
    public static readonly ScriptableIDProvider WrenchKind = new("Wrench");

    private readonly AgentMachineRig _agent;
    private AgentMachineRig? _building;
    private readonly Dictionary<string, OrderProvider> _shelves = [];

    /// <param name="services">The car's services in list order, each with its amount ("VIP:-1" orders all items of wheels).</param>
    /// <param name="configure">Runs while the scene is built, after everything is wired.</param>
    public WorkerRig(string services, Action<WorkerRig>? configure = null)
    {
        _agent = new AgentMachineRig(r => Build(r, services, configure));
    }

    public List<string> Log { get; } = [];

    public HeadlessHost Host => Agent.Host;

    /// <summary>The agent, its mover, machine and scripted states; also while the scene is being built.</summary>
    public AgentMachineRig Agent => _agent ?? _building!;

    public ServiceRoutineRig Bay { get; private set; } = null!;

    public RepairingStationManager Station => Bay.Bay;

    public StackManager Back { get; private set; } = null!;

    public AgentState_ProvideRepairableCarOrders Provide { get; private set; } = null!;

    public AgentState_MoveToOrdersProvider_Base Walk { get; private set; } = null!;

    public AgentState_GetOrdersFromProvider_Base Take { get; private set; } = null!;

    public AgentState_DeliverOrdersToRepairStation Deliver { get; private set; } = null!;

    public AgentState_WaitForRepairWork Choose { get; private set; } = null!;

    /// <summary>Whether garbage is carried off the bay's pile as soon as it lies there (true by default).</summary>
    public bool ClearsGarbage { get; set; } = true;

    public CarService Service(string name) => Bay.Car.CarServicesManager!.m_CarServices.Single(service => service.name == name);

    public OrderProvider Shelf(ScriptableIDProvider kind) => _shelves[kind.ID!];

    /// <summary>Puts <paramref name="count"/> items of the kind on its shelf (the shelf is busy for half a second after); call it once the scene runs.</summary>
    public void Stock(ScriptableIDProvider kind, int count) => ServiceWorkerRig.Fill(ProviderRig.PileOf(Shelf(kind)), kind, count);

    /// <summary>Puts items of the kind straight onto the worker's back.</summary>
    public void Carry(ScriptableIDProvider kind, int count) => ServiceWorkerRig.Fill(Back, kind, count);

    /// <summary>The car drives into the bay and says it is ready: the bay starts lifting and stripping it.</summary>
    public void BringCar()
    {
        Station.OnRepairableEnter(Bay.Car);
        Bay.Car.OnReadyToRepair();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, clearing the garbage as it comes; a timeout tells what happened so far.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds, string what)
    {
        try
        {
            Host.RunUntil(
                () =>
                {
                    if (ClearsGarbage && Station.IsReadyToClean)
                    {
                        Bay.ClearGarbage();
                    }

                    return condition();
                },
                maxSeconds,
                what);
        }
        catch (TimeoutException timeout)
        {
            throw new TimeoutException(timeout.Message + " What happened: " + string.Join(", ", Log), timeout);
        }
    }

    /// <summary>Kinds on the back, bottom first.</summary>
    public string Carried() => string.Join(' ', Back.StackedItems.Select(item => item?.ID ?? "-"));

    public void Dispose() => _agent.Dispose();

    private void Build(AgentMachineRig rig, string services, Action<WorkerRig>? configure)
    {
        _building = rig;
        var kinds = services.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(entry => entry.Split(':')).ToList();
        Bay = new ServiceRoutineRig(new BayRig(), string.Join(' ', kinds.Select(entry => entry[0])));
        foreach (var entry in kinds)
        {
            var service = Service(entry[0]);
            service.m_SingleOrder = new SingleOrder(KindOf(service), int.Parse(entry[1], CultureInfo.InvariantCulture));
        }

        var station = Station;
        station.RepairManPoint = AgentMachineRig.Point(new Vector3(0f, 0f, -4f));
        station.OrdersStack = new GameObject("Input pile").AddComponent<StackManager>();
        station.OrdersStack.maxCapacity = 100;
        station.OrdersStack.NewStackableAddedEvent += (item, _) => Log.Add("delivered " + item.ID);
        var x = -6f;
        foreach (var kind in new[] { WheelKind, DamperKind, GasolineKind, WrenchKind })
        {
            _shelves[kind.ID!] = ShelfOf(kind, x, Log);
            x += 4f;
        }

        var agent = rig.Agent;
        Back = new GameObject("Back").AddComponent<StackManager>();
        Back.transform.SetParent(agent.transform, worldPositionStays: false);
        Back.maxCapacity = 100;
        Back.NewStackableAddedEvent += (item, _) => Log.Add("took " + item.ID);
        var cycle = new WorkerCycle(agent, station, Back, WheelKind, DamperKind, GasolineKind, WrenchKind);
        cycle.Serve(StandIn<StandInWheels>(agent), StandIn<StandInDampers>(agent), StandIn<StandInGasoline>(agent), StandIn<StandInWrenching>(agent), StandIn<StandInAllOrders>(agent));
        Walk = cycle.Walk;
        Take = cycle.Take;
        Provide = cycle.Provide;
        Deliver = cycle.Deliver;
        Choose = cycle.Choose;
        rig.Machine.initialState = Provide;
        rig.Machine.StateChangedEvent += () => Log.Add("state " + StateName(rig.Machine.CurrentState));
        configure?.Invoke(this);
    }

    /// <summary>
    /// A shelf of <paramref name="kind"/> at <paramref name="x"/> on the far side of the floor, with a two-point
    /// line in front of it; whoever joins or leaves the line is written into <paramref name="log"/>.
    /// </summary>
    public static OrderProvider ShelfOf(ScriptableIDProvider kind, float x, List<string> log)
    {
        var shelf = ProviderRig.Provider(kind.ID + " shelf", kind);
        shelf.transform.position = new Vector3(x, 0f, 8f);
        var line = new GameObject(kind.ID + " line");
        line.SetActive(false);
        var queue = line.AddComponent<AgentWaitingQueue>();
        queue.m_Points.Add(AgentMachineRig.Point(new Vector3(x, 0f, 6f)));
        queue.m_Points.Add(AgentMachineRig.Point(new Vector3(x, 0f, 4f)));
        line.SetActive(true);
        queue.NewItemEvent += _ => log.Add("joined " + kind.ID);
        queue.ItemLeavedEvent += _ => log.Add("left " + kind.ID);
        shelf.m_AgentWaitingQueue = queue;
        return shelf;
    }

    private T StandIn<T>(GameObject agent)
        where T : AgentState, IStandInService, new()
    {
        var state = agent.AddComponent<T>();
        state.Rig = this;
        return state;
    }

    private static string StateName(AgentState? state) => state switch
    {
        IStandInService => "serve",
        ScriptedAgentState scripted => scripted.StateName,
        null => "none",
        _ => state.GetType().Name.Replace("AgentState_", string.Empty, StringComparison.Ordinal),
    };

    /// <summary>The kind a service of the bay rig's car consumes.</summary>
    private static ScriptableIDProvider KindOf(CarService service) => service switch
    {
        CarService_NewWheels or CarService_AllItems => WheelKind,
        CarService_NewDampers => DamperKind,
        CarService_FillGasoline => GasolineKind,
        _ => WrenchKind,
    };
}
