using Lugnut.Game.Cars;

namespace Lugnut.Game.Agents;

/// <summary>The repair station an agent is to work at.</summary>
public sealed class AgentRepairStationDataContainer : AgentDataContainer
{
    public RepairingStationManager? RepairStation { get; set; }

    public override bool IsDataReady => RepairStation.IsAlive();

    public override void DataConsumed() => RepairStation = null;
}
