using Lugnut.Engine.Rendering;

namespace Lugnut.Game.Cars;

/// <summary>Drives the entry path into the station, hands the car over and makes its broken parts blink.</summary>
public class RepairableCarState_DriveToRepairStation : RepairableCarState
{
    /// <summary>A fixed station; when unset, the reserved one.</summary>
    public RepairingStationManager? m_RepairStation;

    public RepairableCarState? m_OnReadyToRepairNextState;

    public Material? m_BrokenNormalMaterial;

    public Material? m_BrokenBlinkMaterial;

    public Material? m_BrokenNormalOutlineMaterial;

    public Material? m_BrokenBlinkOutlineMaterial;

    public override IEnumerator OnUpdateRoutine()
    {
        yield break;
    }
}
