using Lugnut.Game.Cars;

namespace Lugnut.Game.Agents;

/// <summary>The order provider an agent is to go to.</summary>
public sealed class AgentSelectedOrderProviderHolder : AgentDataContainer
{
    public OrderProvider? SelectedOrderProvider { get; set; }

    public override bool IsDataReady => SelectedOrderProvider.IsAlive();

    public override void DataConsumed() => SelectedOrderProvider = null;
}
