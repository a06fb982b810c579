using Lugnut.Game.Framework;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>The hand-out point of a producing station: the kind it gives, the line agents wait in and the pile it gives from.</summary>
public sealed class OrderProvider : Component
{
    public ScriptableIDProvider? m_ProvidingOrder;

    public AgentWaitingQueue? m_AgentWaitingQueue;

    public OrderProviderContainer? m_OrderContainer;

    public ScriptableIDProvider? ProvidingOrder => m_ProvidingOrder;

    public AgentWaitingQueue? WaitingQueue => m_AgentWaitingQueue;
}
