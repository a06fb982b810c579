using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>The garbage pile of a repair station; it listens to cars entering and does nothing with them.</summary>
public class RepairingStationGarbageManager : Component
{
    public StackManager? m_GarbageStack;

    public RepairingStationManager? m_RepairStation;

    protected void OnRepairableEnter(Repairable repairable) => _ = repairable;
}
