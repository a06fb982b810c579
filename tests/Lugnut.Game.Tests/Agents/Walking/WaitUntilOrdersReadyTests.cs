using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Agents.Fsm;
using Lugnut.Game.Tests.Orders;

namespace Lugnut.Game.Tests.Agents.Walking;

public sealed class WaitUntilOrdersReadyTests
{
    /// <summary>
    /// The agent waits while its order slot is empty and goes on once an order with a provider is in it; a
    /// slot destroyed while waited on ends the wait without going on (and without failing).
    /// </summary>
    [Theory]
    [InlineData("order given", true)]
    [InlineData("slot destroyed", false)]
    public void The_wait_for_an_order_ends_when_one_comes_or_its_slot_is_gone(string what, bool goesOn)
    {
        AgentOrdersPackContainer? slot = null;
        AgentState_WaitUntilOrdersReady? wait = null;
        using var rig = new AgentMachineRig(r =>
        {
            slot = r.Agent.AddComponent<AgentOrdersPackContainer>();
            wait = r.Agent.AddComponent<AgentState_WaitUntilOrdersReady>();
            wait.m_OrdersPackContainer = slot;
            wait.m_OnReadyNextState = r.B;
            r.Machine.initialState = wait;
        });

        ProviderRig.Provider("Shelf", ProviderRig.Wheel);
        rig.Host.RunSeconds(1);
        Assert.Same(wait, rig.Machine.CurrentState);

        if (what == "order given")
        {
            slot!.SetOrder(new SingleOrder(ProviderRig.Wheel, 1));
        }
        else
        {
            EngineObject.Destroy(slot);
        }

        rig.Host.RunSeconds(1);
        Assert.Equal(goesOn ? rig.B : wait, rig.Machine.CurrentState);
        Assert.NotNull(rig.Machine.UpdateLoop);
    }
}
