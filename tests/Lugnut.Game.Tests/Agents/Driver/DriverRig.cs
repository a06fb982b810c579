using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;
using Lugnut.Game.Tests.Agents.Fsm;
using Lugnut.Game.Tests.Cars.Services;
using Lugnut.Game.Tests.Cars.States;

namespace Lugnut.Game.Tests.Agents.Driver;

/// <summary>
/// A customer who drives his own car into a bay: the agent of an <see cref="AgentMachineRig"/> with the
/// driver states chained sit in → drive in → wait for the repair → walk back and drive out; a car with a seat
/// and a get-off point and one service the test completes by hand; a bay with an entering path (turned, so
/// the car's pose changes on it), a waiting point and a to-do list. Each state entered is logged with the
/// time and where the driver stood.
/// </summary>
public sealed class DriverRig : IDisposable
{
    public static readonly Vector3 CarStart = new(-4f, 0f, -6f);

    /// <summary>Where the entering path hangs the car: in the bay, turned a quarter round.</summary>
    public static readonly Vector3 BayPoint = new(2f, 0f, 2f);

    /// <summary>Far from the car, so the driver cannot reach it within the half second before the car reports ready.</summary>
    public static readonly Vector3 WaitingPoint = new(-6f, 0f, 6f);

    private readonly AgentMachineRig _rig;

    public DriverRig(Action<DriverRig>? configure = null)
    {
        _rig = new AgentMachineRig(r =>
        {
            BuildBay();
            BuildCar();
            Mover = r.Mover;
            Animator = r.Animator;
            Driver = r.Agent.AddComponent<CarDriver>();
            Driver.CarData = Data;
            Data.m_CarDriver = Driver;
            r.Agent.transform.position = new Vector3(-6f, 0f, -6f);
            Sit = r.Agent.AddComponent<AgentState_SitDriverInCar>();
            DriveIn = r.Agent.AddComponent<AgentState_DriveToRepairStation>();
            Wait = r.Agent.AddComponent<AgentState_WaitUntilCarRepaired>();
            DriveOut = r.Agent.AddComponent<AgentState_MoveToCarAndDriveOutOfRepairStation>();
            Sit.m_CarDriver = DriveIn.m_CarDriver = Wait.m_CarDriver = DriveOut.m_CarDriver = Driver;
            Sit.OnReadyToDriveNextState = DriveIn;
            DriveIn.m_OnReadyToRepairNextState = Wait;
            Wait.m_OnRepairedNextState = DriveOut;
            r.Machine.initialState = Sit;
            r.Machine.StateChangedEvent += () => Entered.Add((r.Machine.CurrentState!, r.Host.Seconds, r.Agent.transform.position));
            Repairable.ReadyToRepairEvent += _ => ReadyAt ??= r.Host.Seconds;
            Bay.RepairableEnterEvent += _ => EnterCount++;
            Bay.RepairableReadyToRepairEvent += _ => ReadyCount++;
            Bay.RepairableExitEvent += _ => ExitCount++;
            configure?.Invoke(this);
        });
    }

    public HeadlessHost Host => _rig.Host;

    public AgentMachineRig Agent => _rig;

    public Lugnut.Game.Movement.AgentMover Mover { get; private set; } = null!;

    public Lugnut.Engine.Animations.Animator Animator { get; private set; } = null!;

    public RepairingStationManager Bay { get; private set; } = null!;

    public Transform EnteringPath { get; private set; } = null!;

    public GameObject Car { get; private set; } = null!;

    public Repairable Repairable { get; private set; } = null!;

    public CarDataHolder Data { get; private set; } = null!;

    public CarParts Parts { get; private set; } = null!;

    public FixtureService Service { get; private set; } = null!;

    public CarDriver Driver { get; private set; } = null!;

    public AgentState_SitDriverInCar Sit { get; private set; } = null!;

    public AgentState_DriveToRepairStation DriveIn { get; private set; } = null!;

    public AgentState_WaitUntilCarRepaired Wait { get; private set; } = null!;

    public AgentState_MoveToCarAndDriveOutOfRepairStation DriveOut { get; private set; } = null!;

    /// <summary>Each state entered after the first: the state, the time and where the driver stood.</summary>
    public List<(AgentState State, double At, Vector3 Position)> Entered { get; } = [];

    /// <summary>When the car first told its bay it was ready.</summary>
    public double? ReadyAt { get; private set; }

    public int EnterCount { get; private set; }

    public int ReadyCount { get; private set; }

    public int ExitCount { get; private set; }

    /// <summary>The driver hangs on the car's seat.</summary>
    public bool IsSeated => DriverObject.IsAlive() && Parts.IsAlive() && DriverObject.transform.parent == Parts.SitPoint;

    /// <summary>Runs until the driver is in <paramref name="state"/>.</summary>
    public void RunUntilIn(AgentState state, double maxSeconds) =>
        Host.RunUntil(() => Machine.IsAlive() && Machine.CurrentState == state, maxSeconds, "the driver enters " + state.GetType().Name);

    public AgentStateMachine Machine => _rig.Machine;

    public GameObject DriverObject => _rig.Agent;

    public double EnteredAt(AgentState state)
    {
        foreach (var (entered, at, _) in Entered)
        {
            if (ReferenceEquals(entered, state))
            {
                return at;
            }
        }

        throw new Xunit.Sdk.XunitException($"the driver never entered {state.GetType().Name}");
    }

    public void Dispose() => _rig.Dispose();

    private void BuildBay()
    {
        var root = new GameObject("Bay");
        root.SetActive(false);
        Bay = root.AddComponent<RepairingStationManager>();
        Bay.ServicingStack = root.AddComponent<ToDoServicesStack>();
        Bay.DriverWaitingPoint = AgentMachineRig.Point(WaitingPoint);
        EnteringPath = AgentMachineRig.Point(BayPoint);
        EnteringPath.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var animator = root.AddComponent<RepairingStationPathAnimator>();
        animator.m_EnteringPath = EnteringPath;
        Bay.RepairingStationPathAnimator = animator;
        root.SetActive(true);
    }

    private void BuildCar()
    {
        var car = BodyRig.Car();
        Car = car.gameObject;
        Car.transform.position = CarStart;
        Repairable = car.Repairable!;
        Repairable.RepairingStation = Bay;
        Data = car.CarData!;
        var body = new GameObject("Car body");
        body.transform.SetParent(Data.GraphicTransform, worldPositionStays: false);
        Parts = body.AddComponent<CarParts>();
        Parts.SitPoint = Child("Seat", new Vector3(0.4f, 0.6f, 0.2f), body.transform);
        Parts.GetOffPoint = Child("Get-off point", new Vector3(1.4f, 0f, 0.2f), body.transform);
        Data.m_CarParts = Parts;
        Service = Car.AddComponent<FixtureService>();
        Repairable.CarServicesManager!.m_CarServices.Add(Service);
    }

    private static Transform Child(string name, Vector3 local, Transform parent)
    {
        var point = new GameObject(name).transform;
        point.SetParent(parent, worldPositionStays: false);
        point.localPosition = local;
        return point;
    }
}
