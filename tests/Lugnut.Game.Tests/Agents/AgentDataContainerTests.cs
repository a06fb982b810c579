/*
 * Puts five kinds of agent data slot through one shared check of when AgentDataContainer reports
 * its data as ready. Each row of Slots brings two functions: one adds the container to an agent
 * and fills it, returning the payload to destroy, and one reads the slot back. The test fills a
 * slot twice, on separate agents, to tell apart the two ways it becomes empty: its payload is
 * destroyed, or its data is consumed.
 */
using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Orders;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Agents;

public sealed class AgentDataContainerTests
{
    /// <summary>Each slot kind: how to fill it on an agent with a new payload (returned, to destroy) and how to read it back.</summary>
    public static TheoryData<string, Func<GameObject, Component>, Func<GameObject, object?>> Slots => new()
    {
        {
            "car", agent =>
            {
                var car = new GameObject("Car").AddComponent<CarDataHolder>();
                agent.AddComponent<AgentCarDataHolder>().SetCar(car);
                return car;
            },
            agent => agent.GetComponent<AgentCarDataHolder>()!.CarData
        },
        {
            "wheel to replace", agent => agent.AddComponent<AgentDataContainer_ReplaceWheel>().ReplaceablePart = new GameObject("Wheel").AddComponent<WheelPart>(),
            agent => agent.GetComponent<AgentDataContainer_ReplaceWheel>()!.ReplaceablePart
        },
        {
            "repair station", agent => agent.AddComponent<AgentRepairStationDataContainer>().RepairStation = new GameObject("Bay").AddComponent<RepairingStationManager>(),
            agent => agent.GetComponent<AgentRepairStationDataContainer>()!.RepairStation
        },
        {
            "selected provider", agent => agent.AddComponent<AgentSelectedOrderProviderHolder>().SelectedOrderProvider = ProviderRig.Provider("Shelf", ProviderRig.Wheel),
            agent => agent.GetComponent<AgentSelectedOrderProviderHolder>()!.SelectedOrderProvider
        },
        {
            "order (its provider)", agent =>
            {
                // An order is not a scene object that could be destroyed, so the row returns its
                // provider: the order counts as ready only while something can supply it.
                var provider = ProviderRig.Provider("Shelf", ProviderRig.Wheel);
                agent.AddComponent<AgentOrdersPackContainer>().SetOrder(new SingleOrder(ProviderRig.Wheel, 1));
                return provider;
            },
            agent => agent.GetComponent<AgentOrdersPackContainer>()!.CurrentOrder
        },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_slot_is_ready_while_its_payload_lives_and_empty_once_consumed(string slot, Func<GameObject, Component> fill, Func<GameObject, object?> read)
    {
        using var run = FixtureScene.Empty();
        var agent = new GameObject("Agent");
        var payload = fill(agent);
        // Looked up by the base type, which finds whichever container the row added.
        var container = agent.GetComponent<AgentDataContainer>()!;
        Assert.True(container.IsDataReady, $"{slot}: not ready when filled");

        // No frame is run before the next check, so readiness must drop at once.
        EngineObject.Destroy(payload.gameObject);
        Assert.False(container.IsDataReady, $"{slot}: ready with its payload destroyed");

        EngineObject.Destroy(container);
        var fresh = new GameObject("Agent");
        fill(fresh);
        var refilled = fresh.GetComponent<AgentDataContainer>()!;
        // This payload is still alive, so only the call can empty the slot.
        refilled.DataConsumed();
        Assert.False(refilled.IsDataReady, $"{slot}: ready after it was consumed");
        Assert.Null(read(fresh));
    }
}
