/*
 * Builds the scene the car visit tests run in: shared events, a desk with its queue, and two bays
 * that share one free list and one desk holder. A test asks Car for a car and passes functions
 * that each add one state; Car links those states in order, closes the chain with a ParkedState
 * and starts the machine in the first. The parked state writes to Log, so a new entry tells the
 * test that the chain has run through. Objects are assembled while inactive and switched on once
 * their fields are set. Disposing the rig disposes the scene beneath it.
 */
using Lugnut.Engine.Rendering;
using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Cars.States;

/// <summary>
/// A desk with a two-point car queue and two bays on one free list, each with a two-point entry path, a two-point exit path,
/// an entering path to hang the car on and a cash pile; cars are built one by one with the states a test names.
/// </summary>
public sealed class CarVisitRig : IDisposable
{
    public static readonly Vector3 Spawn = new(30, 0, 0);

    private readonly FixtureScene _fixture;

    public CarVisitRig()
    {
        // Frames are 0.01 s long, which bounds how finely the tests can measure times and
        // distances.
        _fixture = new FixtureScene(() => { }, frameDelta: 0.01f);
        new GameObject("Shared events").AddComponent<SharedEvents>();
        var deskObject = new GameObject("Desk");
        // Kept inactive while the queue and desk are wired, so that neither wakes before its
        // points and references are in place.
        deskObject.SetActive(false);
        Queue = deskObject.AddComponent<CarWaitingQueue>();
        Queue.m_Points = [Point("Queue front", new Vector3(0, 0, -10)), Point("Queue back", new Vector3(6, 0, -10))];
        Desk = deskObject.AddComponent<CheckinDesk>();
        Desk.m_CarWaitingQueue = Queue;
        deskObject.SetActive(true);
        Desk.AddCheckinMan(new GameObject("Clerk"), 0.1f);
        DeskHolder = new CheckinDeskHolder { checkinDesk = Desk };
        Stations = new RepairingStationsHolder();
        EnterPoint = Point("Enter point", new Vector3(20, 0, -10));
        // The bays come after Stations and DeskHolder because Bay copies both into the new
        // station.
        BayA = Bay("Bay A", new Vector3(-10, 0, 0));
        BayB = Bay("Bay B", new Vector3(10, 0, 0));
        // Two separate material instances, so a test can tell by reference which one a part is
        // showing.
        BlinkOff = new Material("broken", new Color(1, 0, 0, 1));
        BlinkOn = new Material("broken blinking", new Color(1, 1, 0, 1));
    }

    public HeadlessHost Host => _fixture.Host;

    public CarWaitingQueue Queue { get; }

    public CheckinDesk Desk { get; }

    public CheckinDeskHolder DeskHolder { get; }

    /// <summary>The free list both bays join.</summary>
    public RepairingStationsHolder Stations { get; }

    /// <summary>Where a car that picks its own bay drives first.</summary>
    public Transform EnterPoint { get; }

    public RepairingStationManager BayA { get; }

    public RepairingStationManager BayB { get; }

    public Material BlinkOff { get; }

    public Material BlinkOn { get; }

    /// <summary>
    /// Shared by the parked states of all cars on this rig, so entries appear in the order in which
    /// the cars finish.
    /// </summary>
    public List<string> Log { get; } = [];

    public static Transform Point(string name, Vector3 position, Transform? parent = null)
    {
        var point = new GameObject(name).transform;
        // The parent is set before the position, so the position given is in world space even
        // under a parent that is itself moved.
        point.SetParent(parent, worldPositionStays: false);
        point.position = position;
        return point;
    }

    /// <summary>A car at <paramref name="position"/> whose machine starts in the first state <paramref name="states"/> adds; they are linked in order and end in a <see cref="ParkedState"/>.</summary>
    public FixtureCar Car(string name, Vector3 position, params Func<GameObject, RepairableCarState>[] states)
    {
        var root = new GameObject(name);
        // The root stays inactive until the states are linked and the initial state is set;
        // otherwise the machine could start on an unfinished chain.
        root.SetActive(false);
        root.transform.position = position;
        var car = new FixtureCar(root, this);
        var chain = new List<RepairableCarState>();
        foreach (var add in states)
        {
            chain.Add(add(root));
        }

        // The parked state is added last, so it also becomes the initial state when no other
        // states are given.
        var parked = root.AddComponent<ParkedState>();
        parked.Log = Log;
        chain.Add(parked);
        // Stops one short of the end because the last state has no successor: three given states
        // plus the parked one make four entries and three links.
        for (var i = 0; i + 1 < chain.Count; i++)
        {
            Link(chain[i], chain[i + 1]);
        }

        car.Machine.initialState = chain[0];
        root.SetActive(true);
        return car;
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Each state type keeps its successor in a field of its own, hence the switch. A type without
    /// a case is left unlinked, as the paying state is, so a chain that ends with it never reaches
    /// the parked state through this method.
    /// </summary>
    private static void Link(RepairableCarState state, RepairableCarState next)
    {
        switch (state)
        {
            case RepairableCarState_MoveToCheckinDesk checkin:
                checkin.OnCheckinCompletedNextState = next;
                break;
            case RepairableCarState_SelectRepairStation select:
                select.OnRepairingStationSelectedNextState = next;
                break;
            case RepairableCarState_DriveToRepairStation drive:
                drive.m_OnReadyToRepairNextState = next;
                break;
            case RepairableCarState_WaitToRepair wait:
                wait.m_OnRepairCompletedNextState = next;
                break;
        }
    }

    private RepairingStationManager Bay(string name, Vector3 at)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        // The root is moved before its points are made. They are given world positions from the
        // same origin: for Bay A at (-10, 0, 0) the entry runs from (-10, 0, -6) to (-10, 0, 0).
        root.transform.position = at;
        var bay = root.AddComponent<RepairingStationManager>();
        bay.m_RepairingStationsHolder = Stations;
        bay.CheckinDeskHolder = DeskHolder;
        bay.CarEnterPathPoints = [Point($"{name} entry 1", at + new Vector3(0, 0, -6), root.transform), Point($"{name} entry 2", at, root.transform)];
        bay.CarExitPathPoints = [Point($"{name} exit 1", at + new Vector3(4, 0, -6), root.transform), Point($"{name} exit 2", at + new Vector3(8, 0, -10), root.transform)];
        bay.MoneyStack = new GameObject($"{name} cash").AddComponent<StackManager>();
        bay.MoneyStack.maxCapacity = 100;
        // The path sits 0.5 above the bay floor and is a child of the bay; tests recognise the bay
        // a car hangs in by this transform.
        var path = Point($"{name} entering path", at + new Vector3(0, 0.5f, 0), root.transform);
        var animator = root.AddComponent<RepairingStationPathAnimator>();
        animator.m_EnteringPath = path;
        bay.RepairingStationPathAnimator = animator;
        root.SetActive(true);
        return bay;
    }
}
