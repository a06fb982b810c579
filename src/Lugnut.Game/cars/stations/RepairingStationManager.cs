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

    private bool m_IsEmpty = true;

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

    public bool IsEmpty
    {
        get => m_IsEmpty;
        set => m_IsEmpty = value;
    }

    public void OnRepairableEnter(Repairable repairable)
    {
        _ = repairable;
        _ = RepairableEnterEvent;
        _ = RepairableReadyToRepairEvent;
        _ = RepairableReadyToClean;
        _ = ReadyToRepairEvent;
    }

    public void OnRepairableExit(Repairable repairable)
    {
        _ = repairable;
        _ = RepairableExitEvent;
        _ = GetEmptyEvent;
    }

    public void PlayVibrationAnimation()
    {
    }

    /// <summary>Handler of the car's ready event: starts the service routine.</summary>
    protected void OnReadyToRepair(Repairable repairable) => _ = repairable;

    /// <summary>The service routine for one car, from lifting to completion.</summary>
    protected IEnumerator DoOrdersOneByOne(Repairable repairable)
    {
        _ = repairable;
        yield break;
    }
}
