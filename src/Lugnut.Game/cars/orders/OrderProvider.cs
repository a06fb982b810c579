using Lugnut.Game.Framework;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>
/// The hand-out point of a producing station: the kind it gives, the line agents wait in and the pile it
/// gives from. It is listed in <see cref="OrderProvidersHolder"/> under its kind while it is enabled and has
/// a kind (a kind given after it woke is listed at its start, or at once through <see cref="SetProvidingOrder"/>).
/// </summary>
public sealed class OrderProvider : Component
{
    public ScriptableIDProvider? m_ProvidingOrder;

    public AgentWaitingQueue? m_AgentWaitingQueue;

    public OrderProviderContainer? m_OrderContainer;

    public ScriptableIDProvider? ProvidingOrder => m_ProvidingOrder;

    public AgentWaitingQueue? WaitingQueue => m_AgentWaitingQueue;

    /// <summary>Changes the kind handed out and lists the provider under it.</summary>
    public void SetProvidingOrder(ScriptableIDProvider? kind)
    {
        m_ProvidingOrder = kind;
        if (isActiveAndEnabled)
        {
            OrderProvidersHolder.AddOrderProvider(this);
        }
    }

    /// <summary>Hands out one item of <paramref name="orderID"/> from the container; false (and null) when none can be given now.</summary>
    public bool ProvideMyOrder(ScriptableIDProvider orderID, out GameObject? orderedObject)
    {
        orderedObject = null;
        return m_OrderContainer.IsAlive() && m_OrderContainer.ProvideMyOrder(orderID, out orderedObject);
    }

    /// <summary>How many items the container holds.</summary>
    public int GetCurrentOrdersCount() => m_OrderContainer.IsAlive() ? m_OrderContainer.GetCurrentOrdersCount() : 0;

    protected override void OnEnable() => OrderProvidersHolder.AddOrderProvider(this);

    protected override void Start() => OrderProvidersHolder.AddOrderProvider(this);

    protected override void OnDisable() => OrderProvidersHolder.RemoveOrderProvider(this);

    protected override void OnDestroy() => OrderProvidersHolder.RemoveOrderProvider(this);
}
