/*
 * Builds a fully equipped bay and a car with chosen services, and records the routine as a timed
 * log. Entries come from two sources: bay events write theirs while a frame runs, and Look
 * compares the bay's state with what it saw last and writes the differences. Step sets the time,
 * runs the frame and then looks, so within one frame event entries precede observed ones. The
 * remembered fields keep a lasting state from being logged again on each frame.
 */
using Lugnut.Engine.Animations;
using Lugnut.Engine.Rendering;
using Lugnut.Game.Cars;
using Lugnut.Game.Progression;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Tests.Cars.Stations;

/// <summary>
/// A bay with its lift clips, garbage pile, to-do list, see-through effect, two machines and a repaired-cars
/// counter, and a car on it built from a list of services. Each frame it writes down what changed, at its
/// time in seconds, so a test reads the routine as one line.
/// </summary>
internal sealed class ServiceRoutineRig
{
    /// <summary>
    /// Paint and glass differ only in alpha, which is what LookOf compares to tell them apart.
    /// </summary>
    private static readonly Color s_paint = new(0.8f, 0.1f, 0.1f, 1f);
    private static readonly Color s_glass = new(0.8f, 0.1f, 0.1f, 0.25f);

    private readonly List<string> _log = [];
    private readonly MeshRenderer _carBody;
    private readonly Material _paint;
    /// <summary>
    /// Starts as "paint" so the car's initial look is no change and writes nothing.
    /// </summary>
    private string _look = "paint";
    private string _clip = "";
    private bool _copied;
    private bool _cleanSeen;
    private bool _done;
    /// <summary>
    /// The service last seen in each machine; a hand-over is logged when the machine holds a
    /// different one.
    /// </summary>
    private CarService? _gasolineHandedOver;
    private CarService? _wrenchingHandedOver;

    public ServiceRoutineRig(BayRig rig, string services)
    {
        // Has to exist before the bay is built, since Wire runs inside rig.Bay and passes this
        // material to the see-through effect.
        _paint = new Material("Paint", s_paint);
        Bay = rig.Bay("Bay", Wire);
        Car = BayRig.Car();
        Car.transform.SetParent(Bay.transform);
        _carBody = new GameObject("Car body").AddComponent<MeshRenderer>();
        _carBody.transform.SetParent(Car.transform);
        _carBody.sharedMaterial = _paint;
        var manager = Car.gameObject.AddComponent<CarServicesManager>();
        Car.CarServicesManager = manager;
        foreach (var kind in services.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            manager.m_CarServices.Add(Service(kind));
        }

        Bay.GarbageStack!.NewStackableAddedEvent += (item, _) => Note(item.name);
        Bay.RepairableReadyToClean += _ => Note("clean");
        Bay.ReadyToRepairEvent += () => Note("ready");
    }

    public RepairingStationManager Bay { get; }

    public Repairable Car { get; }

    public GameTask Repaired { get; } = new() { m_TaskID = "CarsRepaired" };

    /// <summary>
    /// Stays 0 until the first Step, so whatever is noted before any frame is stamped 0.00.
    /// </summary>
    public float Time { get; private set; }

    public string Log => string.Join(", ", _log);

    /// <summary>Runs one frame, then looks at the bay and writes down what changed since the last look.</summary>
    public void Step(HeadlessHost host, float time)
    {
        // Set before the frame runs, because event handlers stamp their entries with it during
        // host.Step.
        Time = time;
        host.Step();
        Look();
    }

    public void Look()
    {
        // The body starts with the very _paint instance, so any other shared material means it was
        // swapped. Logged once; a later return to the original paint writes nothing here.
        if (!_copied && _carBody.sharedMaterial != _paint)
        {
            _copied = true;
            Note("copy");
        }

        // Passing the previous look makes a half-finished fade count as no change: with glass at
        // alpha 0.25, a copy at 0.6 returns _look, and only about 0.25 or 1 can switch it.
        var look = BayRig.LookOf(Bay, s_glass, _look);
        if (look != _look)
        {
            _look = look;
            Note(look);
        }

        var animation = Bay.m_StationAnimation!;
        // With neither clip playing the last name is kept, so the end of a clip writes nothing and
        // a gap between "up" and "down" leaves no entry.
        var clip = animation.IsPlaying(RepairingStationManager.JackUpClipName) ? "up"
            : animation.IsPlaying(RepairingStationManager.JackDownClipName) ? "down" : _clip;
        if (clip != _clip)
        {
            _clip = clip;
            Note(clip);
        }

        NoteHandOver(Bay.m_GasolineServiceManager!, ref _gasolineHandedOver, "gasoline machine");
        NoteHandOver(Bay.m_WrenchingServiceManager!, ref _wrenchingHandedOver, "wrenching machine");
        // The list is read once, at the first look that finds the bay ready to clean, so services
        // finished later still appear in it.
        if (Bay.IsReadyToClean && !_cleanSeen)
        {
            _cleanSeen = true;
            Note("todo[" + string.Join(' ', Bay.ServicingStack!.Services.Select(service => service.name)) + "]");
        }

        if (Bay.IsRepairingCompleted && !_done)
        {
            _done = true;
            Note("done");
        }
    }

    /// <summary>Carries the garbage off at once, as someone standing at the pile would.</summary>
    public void ClearGarbage() => BayRig.ClearGarbage(Bay);

    private void NoteHandOver(SingleCarServiceManager machine, ref CarService? seen, string what)
    {
        if (machine.m_CarService is { } service && seen != service)
        {
            seen = service;
            Note(what);
        }
    }

    /// <summary>
    /// Invariant formatting keeps the decimal point on machines whose culture writes a comma, which
    /// would break the comparison with the expected log.
    /// </summary>
    public void Note(string what) => _log.Add(FormattableString.Invariant($"{Time:0.00} {what}"));

    /// <summary>
    /// Runs while the bay's object is still inactive, so all parts are in place before the bay
    /// wakes.
    /// </summary>
    private void Wire(RepairingStationManager bay)
    {
        var animation = bay.gameObject.AddComponent<Animation>();
        animation.playAutomatically = false;
        // Both clips last one second, which shows in the logged times: "down" at 2.55 is followed
        // by "done" at 3.55.
        animation.AddClip(new AnimationClip(RepairingStationManager.JackUpClipName, 1f));
        animation.AddClip(new AnimationClip(RepairingStationManager.JackDownClipName, 1f));
        bay.m_StationAnimation = animation;
        bay.GarbageStack = BayRig.Child<StackManager>(bay, "Garbage");
        bay.ServicingStack = BayRig.Child<ToDoServicesStack>(bay, "To do");
        bay.m_GasolineServiceManager = BayRig.Child<SingleCarServiceManager_Gasoline>(bay, "Gasoline machine");
        bay.m_WrenchingServiceManager = BayRig.Child<SingleCarServiceManager_Wrenching>(bay, "Wrenching machine");
        BayRig.SeeThrough(bay, _paint, s_glass);
        bay.m_CarRepairedTask = Repaired;
    }

    private CarService Service(string kind)
    {
        var holder = new GameObject(kind);
        holder.transform.SetParent(Car.transform);
        switch (kind)
        {
            case "Wheels":
                var wheels = holder.AddComponent<CarService_NewWheels>();
                // Two wheels, so a log shows whether both come off together; the dampers case has
                // a single item.
                wheels.m_BrokenWheels.AddRange([Wheel(1), Wheel(2)]);
                return wheels;
            case "Dampers":
                var dampers = holder.AddComponent<CarService_NewDampers>();
                dampers.m_BrokenDampers.Add(Part<DamperPart>("Damper", (part, item) => part.BrokenDamper = item));
                return dampers;
            case "Gasoline":
                var gasoline = holder.AddComponent<CarService_FillGasoline>();
                gasoline.m_GasolinePart = Part<GasolinePart>("Dirty oil", (part, item) => part.DirtyOil = item);
                return gasoline;
            case "Wrenching":
                var wrenching = holder.AddComponent<CarService_Wrenching>();
                // Unlike the other parts this one carries no broken item, so wrenching adds
                // nothing to the garbage pile.
                wrenching.m_WrenchingPart = holder.AddComponent<WrenchingPart>();
                return wrenching;
            case "VIP":
                return holder.AddComponent<CarService_AllItems>();
            default:
                throw new ArgumentException(kind);
        }
    }

    private WheelPart Wheel(int number) => Part<WheelPart>("Wheel " + number, (part, item) => part.BrokenWheel = item);

    /// <summary>A part with its broken item, named for the log.</summary>
    private T Part<T>(string itemName, Action<T, Stackable> setItem)
        where T : Component, new()
    {
        // The part gets a suffix while the item keeps the plain name, because the pile's event
        // logs item.name.
        var part = new GameObject(itemName + " part").AddComponent<T>();
        part.transform.SetParent(Car.transform);
        var item = new GameObject(itemName).AddComponent<Stackable>();
        item.transform.SetParent(part.transform);
        setItem(part, item);
        return part;
    }
}
