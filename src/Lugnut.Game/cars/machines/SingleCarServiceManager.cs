using Lugnut.Engine.Animations;
using Lugnut.Game.Presentation;
using Lugnut.Game.Production;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>
/// A station machine that carries out one service of the car in the bay with items taken from carriers in
/// its zone. The loop runs while anyone stands in the zone: it waits for a service, takes the ordered items
/// one by one (a flight, then a work clip each), plays the closing clip and marks the service done, then
/// waits for the next car's service, so a carrier who stays in the zone serves that one too.
/// </summary>
public abstract class SingleCarServiceManager : Component
{
    /// <summary>The flight that moves each item into the machine.</summary>
    public ScriptableAnimationLoop? m_ScriptableAnimationLoop;

    /// <summary>The service to carry out; null when idle. The station hands it over.</summary>
    public CarService? m_CarService;

    /// <summary>One clip per item delivered, then the closing clip last.</summary>
    public List<AnimationClip> m_AnimationsClips = [];

    private readonly List<IStackHolder> m_OrderProvidersStacks = [];

    private IStackHolder? m_CurrentOrderProviderStack;

    private Routine? m_ServiceLoopRoutine;

    private int m_OrdersAmount;

    private int m_ProvidedOrders;

    private string? m_OrderID;

    private Routine? m_LastMovingRoutine;

    private readonly Func<bool> _isReadyToService;

    protected SingleCarServiceManager() => _isReadyToService = () => IsReadyToService;

    /// <summary>Carriers inside the zone, in order of arrival.</summary>
    public IReadOnlyList<IStackHolder> OrderProvidersStacks => m_OrderProvidersStacks;

    public CarService? CarService => m_CarService;

    /// <summary>Whether a live service has been handed over and is not done yet.</summary>
    public bool IsReadyToService => m_CarService.IsAlive() && !m_CarService!.IsDone;

    /// <summary>Items taken for the current service so far.</summary>
    public int ProvidedOrders => m_ProvidedOrders;

    /// <summary>Items the current service needs.</summary>
    public int OrdersAmount => m_OrdersAmount;

    /// <summary>An item taken from a carrier is on its way in and not counted yet.</summary>
    public bool HasItemInFlight => m_LastMovingRoutine is not null;

    /// <summary>Whether the service loop runs (someone is in the zone).</summary>
    public bool IsServing => m_ServiceLoopRoutine is { IsDone: false };

    /// <summary>Where this machine works on the car: the part's point, or the machine itself without one.</summary>
    protected abstract Transform? ServicePoint { get; }

    /// <summary>Plays one item's clip and the closing clip.</summary>
    protected abstract Animation? ClipPlayer { get; }

    /// <summary>The car's hood, opened for the work and closed after it.</summary>
    protected abstract CarAnimationsManager? Hood { get; }

    public void SetService(CarService service)
    {
        m_CarService = service;
        OnServiceStarted();
    }

    /// <summary>Lists a carrier who came into the zone and starts the loop if none runs; one listed already is not listed again.</summary>
    public void AddOrderProvider(IStackHolder providerStack)
    {
        if (providerStack is null)
        {
            return;
        }

        if (!m_OrderProvidersStacks.Contains(providerStack))
        {
            m_OrderProvidersStacks.Add(providerStack);
            m_CurrentOrderProviderStack = providerStack;
        }

        EnsureLoop();
    }

    /// <summary>Drops a carrier who left the zone; when nobody is left the loop stops, keeping the count of items taken.</summary>
    public void RemoveOrderProvider(IStackHolder providerStack)
    {
        if (!m_OrderProvidersStacks.Remove(providerStack))
        {
            return;
        }

        m_CurrentOrderProviderStack = m_OrderProvidersStacks.Count > 0 ? m_OrderProvidersStacks[^1] : null;
        if (m_OrderProvidersStacks.Count == 0 && m_ServiceLoopRoutine is { } loop)
        {
            StopRoutine(loop);
            m_ServiceLoopRoutine = null;
        }
    }

    /// <summary>Takes the order of the handed-over service, restarts the count and moves onto the car's point.</summary>
    public virtual void OnServiceStarted()
    {
        var service = m_CarService.IsAlive() ? m_CarService : null;
        var order = service?.GetOrder();
        m_OrdersAmount = order?.m_Amount ?? 0;
        m_OrderID = order?.m_OrderID.m_ID;
        m_ProvidedOrders = 0;

        // An item still flying was taken for the car before: it does not count for this one.
        m_LastMovingRoutine = null;
        TakePart(service);
        if (ServicePoint is { } point)
        {
            transform.SetPositionAndRotation(point.position, point.rotation);
        }
    }

    /// <summary>Marks the service done and goes idle.</summary>
    public virtual void OnServiceDone()
    {
        var service = m_CarService;
        m_CarService = null;
        if (service.IsAlive())
        {
            service!.OnCompleted();
        }
    }

    /// <summary>Keeps the car part of the handed-over service (null without one) that the machine works at.</summary>
    protected abstract void TakePart(CarService? service);

    /// <summary>A step before the closing clip; nothing by default.</summary>
    protected virtual IEnumerator BeforeClosingClip() => NoSteps();

    /// <summary>Puts the part's smoke on while the machine works on it.</summary>
    protected abstract IEnumerator ShowSmoke();

    /// <summary>Takes the part's smoke off when the work is done.</summary>
    protected abstract IEnumerator HideSmoke();

    /// <summary>
    /// One service from its hand-over to its end: smoke on and hood open, then each item taken from the
    /// current carrier flies in and plays its clip, and after the last the closing clip, smoke off, hood
    /// closed unless another service of the car still needs it open, and the service done. Ends early when
    /// the service goes (its car destroyed).
    /// </summary>
    protected virtual IEnumerator ServiceLoop()
    {
        yield return Wait.Until(_isReadyToService);
        var service = m_CarService;
        yield return ShowSmoke();
        if (Hood.IsAlive())
        {
            yield return Hood!.OpenHoodAnimation();
        }

        yield return Wait.EndOfFrame;
        while (ReferenceEquals(m_CarService, service) && IsReadyToService)
        {
            if (m_LastMovingRoutine is { } flight)
            {
                if (!flight.IsDone)
                {
                    yield return flight;

                    // A hand-over during the flight forgot it: the item was for the service before.
                    if (!ReferenceEquals(m_LastMovingRoutine, flight))
                    {
                        continue;
                    }
                }

                m_LastMovingRoutine = null;
                m_ProvidedOrders++;
                yield return PlayClip(m_ProvidedOrders - 1);
                continue;
            }

            if (m_ProvidedOrders >= m_OrdersAmount)
            {
                yield return BeforeClosingClip();
                yield return PlayClip(m_AnimationsClips.Count - 1);
                yield return HideSmoke();
                if (Hood.IsAlive() && !IsHoodNeededByAnotherService())
                {
                    yield return Hood!.CloseHoodAnimation();
                }

                OnServiceDone();
                yield break;
            }

            Stackable? item = null;
            if (CurrentCarrier() is { } carrier && m_OrderID is not null && carrier.GetStackable(m_OrderID, ref item) && item.IsAlive())
            {
                // The item runs its own flight, so a machine switched off meanwhile leaves no item in the air.
                var owner = item!.gameObject.activeInHierarchy ? (Component)item : this;
                m_LastMovingRoutine = owner.StartRoutine(MoveOrderAnimationLoop(item, ServicePoint ?? transform));
            }

            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>One item's flight onto the target point, after which the item is destroyed.</summary>
    protected IEnumerator MoveOrderAnimationLoop(Stackable movingOrder, Transform targetPoint)
    {
        movingOrder.transform.SetParent(null, worldPositionStays: true);
        if (m_ScriptableAnimationLoop is { } flight)
        {
            // The item's visual centre, not its pivot, lands on the point.
            var centre = -Vector3.Transform(movingOrder.m_CenterPosition, targetPoint.rotation);
            yield return flight.AnimationLoop(movingOrder, new AnimationLoopData(movingOrder.transform, targetPoint, centre, Quaternion.Identity, Vector3.One));
        }

        if (movingOrder.IsAlive())
        {
            if (targetPoint.gameObject.IsAlive())
            {
                movingOrder.transform.SetParent(targetPoint, worldPositionStays: true);
            }

            Destroy(movingOrder.gameObject);
        }
    }

    /// <summary>A routine that ends at once, for a step a machine has nothing to do in.</summary>
    protected static IEnumerator NoSteps()
    {
        yield break;
    }

    /// <summary>Switched on again with carriers still listed, the machine takes up the work they came for.</summary>
    protected override void OnEnable() => EnsureLoop();

    /// <summary>Switched off, the loop stops (the count of items taken is kept).</summary>
    protected override void OnDisable()
    {
        if (m_ServiceLoopRoutine is { } loop)
        {
            StopRoutine(loop);
            m_ServiceLoopRoutine = null;
        }
    }

    /// <summary>Plays the clip at <paramref name="index"/>, held within the list, and waits its length.</summary>
    private IEnumerator PlayClip(int index)
    {
        var clips = m_AnimationsClips;
        if (clips.Count == 0)
        {
            yield break;
        }

        var length = Clips.Play(ClipPlayer, clips[Math.Clamp(index, 0, clips.Count - 1)]);
        if (length > 0f)
        {
            yield return Wait.Seconds(length);
        }
    }

    /// <summary>Starts the loop while someone is listed and none runs; a loop that ended (its object switched off meanwhile) is no loop.</summary>
    private void EnsureLoop()
    {
        if (m_OrderProvidersStacks.Count > 0 && m_ServiceLoopRoutine is null or { IsDone: true } && enabled && gameObject.activeInHierarchy)
        {
            m_ServiceLoopRoutine = StartRoutine(ServiceLoops());
        }
    }

    /// <summary>Services one after the other for as long as the loop runs; each waits for its hand-over first.</summary>
    private IEnumerator ServiceLoops()
    {
        while (true)
        {
            yield return ServiceLoop();
        }
    }

    /// <summary>The carrier who entered last and is still there; a carrier destroyed in the zone never leaves it, so it is dropped here.</summary>
    private IStackHolder? CurrentCarrier()
    {
        for (var i = m_OrderProvidersStacks.Count - 1; i >= 0; i--)
        {
            if (m_OrderProvidersStacks[i] is EngineObject holder && !holder.IsAlive())
            {
                m_OrderProvidersStacks.RemoveAt(i);
            }
        }

        m_CurrentOrderProviderStack = m_OrderProvidersStacks.Count > 0 ? m_OrderProvidersStacks[^1] : null;
        return m_CurrentOrderProviderStack;
    }

    /// <summary>Gasoline and wrenching both work under the hood: the first to finish leaves it open for the other.</summary>
    private bool IsHoodNeededByAnotherService()
    {
        var current = m_CarService;
        if (!current.IsAlive() || current!.GetComponent<CarServicesManager>() is not { } manager)
        {
            return false;
        }

        var services = manager.m_CarServices;
        for (var i = 0; i < services.Count; i++)
        {
            var other = services[i];
            if (!ReferenceEquals(other, current) && other.IsAlive() && !other.IsDone && other is CarService_FillGasoline or CarService_Wrenching)
            {
                return true;
            }
        }

        return false;
    }
}
