/*
 * Subscribes to its station's enter event in Awake and unsubscribes in OnDestroy; without a live
 * station at Awake, neither happens.
 */
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>The garbage pile of a repair station; it listens to cars entering and does nothing with them yet.</summary>
public class RepairingStationGarbageManager : Component
{
    public StackManager? m_GarbageStack;

    public RepairingStationManager? m_RepairStation;

    private readonly Action<Repairable> m_OnRepairableEnter;

    /// <summary>
    /// The station subscribed to in Awake, kept so that OnDestroy detaches from it even if
    /// m_RepairStation has since been reassigned.
    /// </summary>
    private RepairingStationManager? m_ListenedStation;

    public RepairingStationGarbageManager() => m_OnRepairableEnter = OnRepairableEnter;

    protected override void Awake()
    {
        if (m_RepairStation.IsAlive())
        {
            m_ListenedStation = m_RepairStation;
            m_ListenedStation.RepairableEnterEvent += m_OnRepairableEnter;
        }
    }

    protected override void OnDestroy()
    {
        // Tests for null, not IsAlive, so the handler is also removed from a station already
        // destroyed.
        if (m_ListenedStation is not null)
        {
            m_ListenedStation.RepairableEnterEvent -= m_OnRepairableEnter;
            m_ListenedStation = null;
        }
    }

    protected void OnRepairableEnter(Repairable repairable) => _ = repairable;
}
