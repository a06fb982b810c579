using Lugnut.Game.Cars;

namespace Lugnut.Game.Agents;

/// <summary>The car an agent is to drive or serve.</summary>
public sealed class AgentCarDataHolder : AgentDataContainer
{
    public CarDataHolder? CarData { get; set; }

    public override bool IsDataReady => CarData.IsAlive();

    public void SetCar(CarDataHolder? carData) => CarData = carData;

    public override void DataConsumed() => CarData = null;
}
