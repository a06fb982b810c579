using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>A station machine that carries out one service of the car in the bay with items taken from carriers in its zone.</summary>
public abstract class SingleCarServiceManager : Component
{
    /// <summary>The flight that moves each item into the machine.</summary>
    public ScriptableAnimationLoop? m_ScriptableAnimationLoop;

    /// <summary>The service to carry out; null when idle. The station hands it over.</summary>
    public CarService? m_CarService;

    protected readonly List<IStackHolder> m_OrderProvidersStacks = [];

    protected IStackHolder? m_CurrentOrderProviderStack;

    protected Routine? m_ServiceLoopRoutine;

    protected int m_OrdersAmount;

    protected int m_ProvidedOrders;

    protected string? m_OrderID;

    protected Routine? m_LastMovingRoutine;

    /// <summary>Carriers inside the zone, in order of arrival.</summary>
    public IReadOnlyList<IStackHolder> OrderProvidersStacks => m_OrderProvidersStacks;

    public CarService? CarService => m_CarService;

    /// <summary>Whether a live service has been handed over.</summary>
    public bool IsReadyToService => false;

    public void SetService(CarService service) => _ = service;

    public void AddOrderProvider(IStackHolder providerStack) => _ = providerStack;

    public void RemoveOrderProvider(IStackHolder providerStack) => _ = providerStack;

    /// <summary>Takes the order of the handed-over service and restarts the count.</summary>
    public virtual void OnServiceStarted()
    {
    }

    /// <summary>Marks the service done and goes idle.</summary>
    public virtual void OnServiceDone()
    {
    }

    /// <summary>The machine's service routine.</summary>
    protected abstract IEnumerator ServiceLoop();

    /// <summary>One item's flight onto the target point, after which the item is destroyed.</summary>
    protected IEnumerator MoveOrderAnimationLoop(Stackable movingOrder, Transform targetPoint)
    {
        _ = movingOrder;
        _ = targetPoint;
        yield break;
    }
}
