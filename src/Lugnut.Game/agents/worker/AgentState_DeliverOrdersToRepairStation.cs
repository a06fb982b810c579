using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>
/// At the station, hands every part except those the first service to perform consumes to the station's
/// input pile, then waits until the garbage pile is cleared.
/// </summary>
public class AgentState_DeliverOrdersToRepairStation : AgentState
{
    public RepairingStationManager? m_RepairStation;

    /// <summary>The worker's back.</summary>
    public StackManager? m_RepairManStackHolder;

    public float m_StoppingDistance = 0.2f;

    public bool m_IgnoreTargetDirection;

    public AgentState? m_OnDeliveringCompletedNextState;

    public ScriptableIDProvider? m_WheelIDProvider;

    public ScriptableIDProvider? m_DamperIDProvider;

    public ScriptableIDProvider? m_GasolineIDProvider;

    public ScriptableIDProvider? m_WrenchIDProvider;

    // The kinds not to hand over: just the kept one, or none; reused by every pass.
    private readonly List<ScriptableIDProvider> m_KeptKinds = [];

    /// <summary>
    /// The kind kept is decided once, from the station's latest service on arrival; an all-items service
    /// keeps everything. Nothing leaves the back while the station has no input pile. The garbage wait ends
    /// when the pile holds no live item, or when the car it belongs to is gone (its pile may never be cleared).
    /// </summary>
    public override IEnumerator OnUpdateRoutine()
    {
        var station = m_RepairStation;
        var back = m_RepairManStackHolder;
        if (!station.IsAlive() || station.RepairManPoint is not { } point || !back.IsAlive() || !m_AgentMover.IsAlive())
        {
            yield return null;
            yield break;
        }

        yield return WalkTo(point, m_StoppingDistance, m_IgnoreTargetDirection);
        if (!station.IsAlive() || !back.IsAlive())
        {
            yield break;
        }

        var current = station.ServicingStack.IsAlive() ? station.ServicingStack.GetLastService() : null;
        if (current is not CarService_AllItems)
        {
            m_KeptKinds.Clear();
            if (KeptKind(current) is { } kept)
            {
                m_KeptKinds.Add(kept);
            }

            Stackable? item = null;
            while (station.IsAlive() && station.OrdersStack.IsAlive() && back.IsAlive()
                && back.GetLastStackableNotInIngnoreList(m_KeptKinds, ref item) && item is not null)
            {
                station.OrdersStack.AddStackable(item, false);
                yield return ServiceSupplies.ItemPause;
            }
        }

        var car = station.IsAlive() ? station.CurrentRepairable : null;
        while (station.IsAlive() && IsCarStillHere(station, car) && LiveItems.Any(station.GarbageStack))
        {
            yield return null;
        }

        ChangeState(m_OnDeliveringCompletedNextState);
    }

    /// <summary>The kind the first service to perform consumes; none for any other service or none at all.</summary>
    private ScriptableIDProvider? KeptKind(CarService? service) => service switch
    {
        CarService_NewWheels => m_WheelIDProvider,
        CarService_NewDampers => m_DamperIDProvider,
        CarService_Wrenching => m_WrenchIDProvider,
        CarService_FillGasoline => m_GasolineIDProvider,
        _ => null,
    };

    private static bool IsCarStillHere(RepairingStationManager station, Repairable? car) =>
        car.IsAlive() && ReferenceEquals(station.CurrentRepairable, car);
}
