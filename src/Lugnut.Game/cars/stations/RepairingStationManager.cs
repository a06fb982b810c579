using Lugnut.Engine.Animations;
using Lugnut.Game.Framework;
using Lugnut.Game.Presentation;
using Lugnut.Game.Progression;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>A repair bay: it takes one car at a time, lifts it, lists its services and reports when all are done.</summary>
public partial class RepairingStationManager : Component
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
    internal void TakeFromFreeList()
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
}
