using Lugnut.Engine.Animations;
using Lugnut.Game.Framework;
using Lugnut.Game.Presentation;
using Lugnut.Game.Progression;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>A repair bay: it takes one car at a time, lifts it, lists its services and reports when all are done.</summary>
public class RepairingStationManager : Component
{
    public const string JackUpClipName = "jack animation up";

    public const string JackDownClipName = "jack animation down";

    public const string VibrationClipName = "Car Wheel Changed Animation";

    public RepairingStationsHolder? m_RepairingStationsHolder;

    public Transform? m_RepairablePoint;

    /// <summary>Points a car drives through into the station; at least one.</summary>
    public List<Transform> CarEnterPathPoints = [];

    /// <summary>Points a car drives through out of the station; at least one.</summary>
    public List<Transform> CarExitPathPoints = [];

    /// <summary>The station's cash pile; customers pay onto it.</summary>
    public StackManager? MoneyStack;

    public Transform? DriverWaitingPoint;

    public Transform? DriverDeliverPoint;

    public Transform? RepairManPoint;

    public ToDoServicesStack? ServicingStack;

    public AgentTrigger? OrderProviderTrigger;

    public Transform? ExitPoint;

    public RepairingStationPathAnimator? RepairingStationPathAnimator;

    /// <summary>The pile of broken parts pulled from the car.</summary>
    public StackManager? GarbageStack;

    /// <summary>The input pile of delivered parts.</summary>
    public StackManager? OrdersStack;

    public CheckinDeskHolder? CheckinDeskHolder;

    public Animation? m_StationAnimation;

    public GameObject? m_CarCollider;

    public SingleCarServiceManager_Gasoline? m_GasolineServiceManager;

    public SingleCarServiceManager_Wrenching? m_WrenchingServiceManager;

    public CarTransparencyEffect? m_CarTransparencyEffect;

    public GameTask? m_CarRepairedTask;

    private const float LiftSeconds = 1f;

    private const float FadeBackSeconds = 0.5f;

    private readonly Action<Repairable> m_OnReadyToRepair;

    private readonly Func<bool> m_IsGarbageCleared;

    private readonly Func<bool> m_AreServicesDone;

    private bool m_IsEmpty = true;

    // The car in the bay from its hand-over until it leaves; CurrentRepairable stays the last one handed over.
    private Repairable? m_Occupant;

    private Routine? m_ServiceRoutine;

    private bool m_IsLifted;

    private ServiceStage m_Stage;

    public RepairingStationManager()
    {
        m_OnReadyToRepair = OnReadyToRepair;
        m_IsGarbageCleared = IsGarbageCleared;
        m_AreServicesDone = AreServicesDone;
    }

    public event Action<Repairable>? RepairableEnterEvent;

    public event Action<Repairable>? RepairableReadyToRepairEvent;

    public event Action<Repairable>? RepairableExitEvent;

    /// <summary>Broken parts are on the garbage pile and the services are about to be listed.</summary>
    public event Action<Repairable>? RepairableReadyToClean;

    /// <summary>The station became free.</summary>
    public event Action<RepairingStationManager>? GetEmptyEvent;

    /// <summary>Raised with <see cref="IsReadyToRepair"/>.</summary>
    public event Action? ReadyToRepairEvent;

    public Transform? RepairablePoint => m_RepairablePoint;

    /// <summary>True while the garbage waits to be cleared.</summary>
    public bool IsReadyToClean { get; private set; }

    /// <summary>True while services wait to be done.</summary>
    public bool IsReadyToRepair { get; private set; }

    /// <summary>The car handed over last.</summary>
    public Repairable? CurrentRepairable { get; private set; }

    /// <summary>True once the service routine has finished for the current car.</summary>
    public bool IsRepairingCompleted { get; private set; }

    /// <summary>Setting it true on a taken station tells the registry it is free again.</summary>
    public bool IsEmpty
    {
        get => m_IsEmpty;
        set
        {
            if (value && !m_IsEmpty)
            {
                GetEmptyEvent?.Invoke(this);
            }

            m_IsEmpty = value;
        }
    }

    /// <summary>Takes the car as the current one and waits for it to say it is ready.</summary>
    public void OnRepairableEnter(Repairable repairable)
    {
        ArgumentNullException.ThrowIfNull(repairable);
        IsRepairingCompleted = false;
        CurrentRepairable = repairable;
        m_Occupant = repairable;
        m_Stage = ServiceStage.None;
        TakeFromFreeList();
        HoldOnCar(repairable);
        RepairableEnterEvent?.Invoke(repairable);
        repairable.ReadyToRepairEvent -= m_OnReadyToRepair;
        repairable.ReadyToRepairEvent += m_OnReadyToRepair;
    }

    /// <summary>The car has paid and drives off: the station is free again, once per car.</summary>
    public void OnRepairableExit(Repairable repairable)
    {
        ArgumentNullException.ThrowIfNull(repairable);
        repairable.ReadyToRepairEvent -= m_OnReadyToRepair;
        if (ReferenceEquals(m_Occupant, repairable))
        {
            m_Occupant = null;
        }

        if (!m_IsEmpty)
        {
            GetEmptyEvent?.Invoke(this);
        }

        m_IsEmpty = true;
        RepairableExitEvent?.Invoke(repairable);
    }

    public void PlayVibrationAnimation() => Play(VibrationClipName);

    /// <summary>
    /// Joins the free list, or waits for the car in the bay to leave; and carries on with that car's service
    /// routine, which switching the bay off stopped (or which could not start while it was off).
    /// </summary>
    protected override void OnEnable()
    {
        m_RepairingStationsHolder?.AddEmptyStation(this);
        if (m_Stage is > ServiceStage.None and < ServiceStage.Completed && m_Occupant.IsAlive() && m_ServiceRoutine is null or { IsDone: true })
        {
            m_ServiceRoutine = StartRoutine(DoOrdersOneByOne(m_Occupant));
        }
    }

    protected override void OnDisable() => m_RepairingStationsHolder?.RemoveStation(this);

    protected override void OnDestroy() => m_RepairingStationsHolder?.RemoveStation(this);

    /// <summary>A car destroyed in the bay never pays and never leaves: the bay frees itself instead of waiting for it for ever.</summary>
    protected override void Update()
    {
        if (m_Occupant is not null && !m_Occupant.IsAlive())
        {
            FreeAfterLostCar();
        }
    }

    /// <summary>Handler of the car's ready event: starts the service routine.</summary>
    protected void OnReadyToRepair(Repairable repairable)
    {
        ArgumentNullException.ThrowIfNull(repairable);
        repairable.ReadyToRepairEvent -= m_OnReadyToRepair;
        RepairableReadyToRepairEvent?.Invoke(repairable);
        m_Stage = ServiceStage.Ready;
        StopRoutine(m_ServiceRoutine);
        m_ServiceRoutine = StartRoutine(DoOrdersOneByOne(repairable));
    }

    /// <summary>
    /// The service routine for one car, from lifting to completion. It notes how far it has come, so that a
    /// bay switched off and on again while the car stands in it starts it once more and carries on from there:
    /// no step that moves a part, hands a service over or counts the car is done twice.
    /// </summary>
    protected IEnumerator DoOrdersOneByOne(Repairable repairable)
    {
        ArgumentNullException.ThrowIfNull(repairable);
        var services = repairable.CarServicesManager;
        var vip = services.IsAlive() && services.IsVIP;
        var effect = m_CarTransparencyEffect.IsAlive() ? m_CarTransparencyEffect : null;
        var wheels = FirstService<CarService_NewWheels>(services);
        var dampers = FirstService<CarService_NewDampers>(services);

        if (m_Stage < ServiceStage.Lifted)
        {
            if (!vip)
            {
                Play(JackUpClipName);
                m_IsLifted = true;
                yield return Wait.Seconds(LiftSeconds);
            }

            effect?.CopyMaterials();
            m_Stage = ServiceStage.Lifted;
        }

        if (m_Stage < ServiceStage.WheelsOut)
        {
            if (wheels is not null)
            {
                yield return PullOut(wheels.m_BrokenWheels, effect);
            }

            m_Stage = ServiceStage.WheelsOut;
        }

        if (m_Stage < ServiceStage.DampersOut)
        {
            if (dampers is not null)
            {
                yield return PullOut(dampers.m_BrokenDampers, effect);
            }

            m_Stage = ServiceStage.DampersOut;
        }

        if (m_Stage < ServiceStage.OilOut)
        {
            yield return TakeOutDirtyOil(services, effect, wheels is not null || dampers is not null);
            m_Stage = ServiceStage.OilOut;
        }

        if (m_Stage < ServiceStage.Listed)
        {
            if (FirstService<CarService_Wrenching>(services) is { } wrenching)
            {
                HandOver(m_WrenchingServiceManager, wrenching);
            }

            IsReadyToClean = true;
            RepairableReadyToClean?.Invoke(repairable);

            // A service a machine has already finished (its carrier stood in the zone) is not listed, so nobody waits for it.
            if (services is not null && ServicingStack.IsAlive())
            {
                foreach (var service in services.m_CarServices)
                {
                    ServicingStack.Add(service);
                }
            }

            m_Stage = ServiceStage.Listed;
        }

        if (m_Stage < ServiceStage.Cleared)
        {
            yield return Wait.Until(m_IsGarbageCleared);
            IsReadyToClean = false;
            IsReadyToRepair = true;
            ReadyToRepairEvent?.Invoke();
            m_Stage = ServiceStage.Cleared;
        }

        if (m_Stage < ServiceStage.FadedBack)
        {
            if (effect is not null)
            {
                yield return effect.StopTransparencyLoop(FadeBackSeconds);
            }

            m_Stage = ServiceStage.FadedBack;
        }

        if (m_Stage < ServiceStage.Served)
        {
            yield return Wait.Until(m_AreServicesDone);
            IsReadyToRepair = false;
            m_Stage = ServiceStage.Served;
        }

        if (!vip)
        {
            Play(JackDownClipName);
            m_IsLifted = false;
            yield return Wait.Seconds(LiftSeconds);
        }

        m_Stage = ServiceStage.Completed;
        m_ServiceRoutine = null;
        m_CarRepairedTask?.Done();
        CarsOfTheRun.CountRepair();
        IsRepairingCompleted = true;
    }

    /// <summary>Fades the car to see-through, from its current colour, and puts the broken pieces of those parts on the garbage pile in order.</summary>
    private IEnumerator PullOut<TPart>(List<TPart> brokenParts, CarTransparencyEffect? effect)
        where TPart : Component, IBreakablePart
    {
        if (effect is not null)
        {
            yield return effect.StartTransparencyLoop();
        }

        foreach (var part in brokenParts)
        {
            ToGarbage(part.IsAlive() ? part.BrokenPiece : null);
        }
    }

    /// <summary>
    /// Hands a gasoline service to its machine and pulls the car's dirty oil onto the garbage pile after its
    /// animation; a car with nothing else see-through fades back first.
    /// </summary>
    private IEnumerator TakeOutDirtyOil(CarServicesManager? services, CarTransparencyEffect? effect, bool staysSeeThrough)
    {
        if (FirstService<CarService_FillGasoline>(services) is not { } gasoline)
        {
            yield break;
        }

        HandOver(m_GasolineServiceManager, gasoline);
        if (effect is not null)
        {
            yield return effect.StartTransparencyLoop();
        }

        var part = gasoline.GasolinePart;
        if (part.IsAlive())
        {
            yield return part.DirtyOilAnimation();
        }

        if (!staysSeeThrough && effect is not null)
        {
            yield return effect.StopTransparencyLoop(FadeBackSeconds);
        }

        ToGarbage(part.IsAlive() ? part.DirtyOil : null);
    }

    /// <summary>The car's first service of that kind, in list order.</summary>
    private static T? FirstService<T>(CarServicesManager? services)
        where T : CarService =>
        services.IsAlive() && services.GetService<T>(out var found) && found.IsAlive() ? found : null;

    /// <summary>
    /// A service already done is not handed over: the machine would take items for nothing. Nor is one the
    /// machine holds already: handing it over again would forget the items it has taken.
    /// </summary>
    private static void HandOver(SingleCarServiceManager? machine, CarService service)
    {
        if (machine.IsAlive() && !service.IsDone && !ReferenceEquals(machine.m_CarService, service))
        {
            machine.m_CarService = service;
            machine.OnServiceStarted();
        }
    }

    private void ToGarbage(Stackable? item)
    {
        if (item.IsAlive() && GarbageStack.IsAlive())
        {
            GarbageStack.AddStackable(item, false);
        }
    }

    private bool IsGarbageCleared()
    {
        if (!GarbageStack.IsAlive())
        {
            return true;
        }

        // An entry destroyed where it lay can never be carried off, so only live items hold the car.
        var items = GarbageStack.StackedItems;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].IsAlive())
            {
                return false;
            }
        }

        return true;
    }

    private bool AreServicesDone() => !ServicingStack.IsAlive() || !ServicingStack.HasAnyServices;

    private void Play(string clipName)
    {
        if (m_StationAnimation.IsAlive())
        {
            m_StationAnimation.Play(clipName);
        }
    }

    /// <summary>
    /// The car pays into and frees the bay it stands in: the bay is written on the car, and a different bay
    /// the car had reserved is handed back, or it would stay taken for good.
    /// </summary>
    private void HoldOnCar(Repairable repairable)
    {
        var reserved = repairable.RepairingStation;
        if (reserved.IsAlive() && !ReferenceEquals(reserved, this) && reserved.m_Occupant is null)
        {
            reserved.IsEmpty = true;
        }

        repairable.RepairingStation = this;
    }

    /// <summary>A car sent straight to this bay, without reserving it, must still take it off the free list.</summary>
    private void TakeFromFreeList()
    {
        if (!m_IsEmpty)
        {
            return;
        }

        if (m_RepairingStationsHolder.IsAlive())
        {
            m_RepairingStationsHolder.ReserveStation(this);
        }
        else
        {
            m_IsEmpty = false;
        }
    }

    private void FreeAfterLostCar()
    {
        var lost = m_Occupant!;
        m_Occupant = null;
        StopRoutine(m_ServiceRoutine);
        m_ServiceRoutine = null;
        IsReadyToClean = false;
        IsReadyToRepair = false;
        IsRepairingCompleted = false;
        m_Stage = ServiceStage.None;
        if (m_IsLifted)
        {
            Play(JackDownClipName);
            m_IsLifted = false;
        }

        if (!m_IsEmpty)
        {
            GetEmptyEvent?.Invoke(this);
        }

        m_IsEmpty = true;
        RepairableExitEvent?.Invoke(lost);
    }

    /// <summary>How far the service routine has come for the car in the bay, each stage done once per car.</summary>
    private enum ServiceStage
    {
        None,
        Ready,
        Lifted,
        WheelsOut,
        DampersOut,
        OilOut,
        Listed,
        Cleared,
        FadedBack,
        Served,
        Completed,
    }
}
