/*
 * Runs one check over two families of states: AgentState types on the rig's machine, and
 * Bearer_State types on a Bearer_StateMachine in a scene of their own. The theory data names the
 * type, Add puts it on the object by reflection, and it becomes the initial state before the
 * machine starts. After three seconds of frames the machine must still hold that state and its
 * loop.
 */
using Lugnut.Game.Agents;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Agents.Fsm;

/// <summary>
/// Every agent state, put on an agent whose template wired none of its fields, neither throws nor spins: the
/// agent stays in that state and its loop keeps running, so a gap in a template stalls one agent only.
/// </summary>
public sealed class UnwiredStateTests
{
    /// <summary>
    /// Kept by hand, so a new state is covered only once it is listed here. Each type must derive
    /// from AgentState, or the cast in the test fails.
    /// </summary>
    public static TheoryData<Type> AgentStates() =>
    [
        typeof(AgentState_SitDriverInCar),
        typeof(AgentState_DriveToRepairStation),
        typeof(AgentState_MoveToCarAndDriveOutOfRepairStation),
        typeof(AgentState_WaitUntilCarRepaired),
        typeof(AgentState_MoveToPosition),
        typeof(AgentState_MoveToTransform),
        typeof(AgentState_MoveToWaitingQueue),
        typeof(AgentState_LeaveWaitingQueue),
        typeof(AgentState_WaitUntilOrdersReady),
        typeof(AgentState_WaitForOrderProvider),
        typeof(AgentState_ProvideRepairableCarOrders),
        typeof(AgentState_MoveToOrdersProvider),
        typeof(AgentState_GetOrdersFromProvider),
        typeof(AgentState_DeliverOrdersToRepairStation),
        typeof(AgentState_WaitForRepairWork),
        typeof(AgentState_ReplaceWheel),
        typeof(AgentState_ReplaceDampers),
        typeof(AgentState_AllOrders),
        typeof(RepairManState_FillGasoline),
        typeof(RepairManState_Wrenching),
    ];

    public static TheoryData<Type> BearerStates() =>
    [
        typeof(Bearer_State_Idle),
        typeof(Bearer_State_PickResource),
        typeof(Bearer_State_DeliverResource),
        typeof(Bearer_State_TrashCan),
    ];

    [Theory]
    [MemberData(nameof(AgentStates))]
    public void An_unwired_agent_state_does_no_harm(Type stateType)
    {
        AgentState? state = null;
        AgentStateMachine? machine = null;
        using var rig = new AgentMachineRig(r =>
        {
            state = (AgentState)Add(r.Agent, stateType);
            // Replaces the rig's state A before the first frame. The machine itself keeps the
            // mover and animator the rig gave it; only the state's own fields are unset.
            r.Machine.initialState = state;
            machine = r.Machine;
        });

        rig.Host.RunSeconds(3);

        Assert.True(rig.Agent.IsAlive());
        Assert.Same(state, machine!.CurrentState);
        // Staying in the state is not enough, since a stopped loop would leave the current state
        // in place too.
        Assert.NotNull(machine.UpdateLoop);
    }

    [Theory]
    [MemberData(nameof(BearerStates))]
    public void An_unwired_carrier_state_does_no_harm(Type stateType)
    {
        Bearer_StateMachine? machine = null;
        using var fixture = new FixtureScene(() =>
        {
            var carrier = new GameObject("Carrier");
            // The carrier gets a mover but nothing assigns it to the state or the machine.
            carrier.AddComponent<Lugnut.Game.Movement.AgentMover>();
            var state = (Bearer_State)Add(carrier, stateType);
            machine = carrier.AddComponent<Bearer_StateMachine>();
            machine.initialState = state;
        });

        fixture.Host.RunSeconds(3);

        Assert.NotNull(machine!.UpdateLoop);
        // Compared by type because the state instance exists only inside the build callback.
        Assert.Equal(stateType, machine.CurrentState!.GetType());
    }

    /// <summary>
    /// The type is known only at run time, so the generic AddComponent is closed over it by
    /// reflection. The lookup goes by name alone and would throw if GameObject had a second public
    /// overload.
    /// </summary>
    private static Component Add(GameObject host, Type componentType) =>
        (Component)typeof(GameObject).GetMethod(nameof(GameObject.AddComponent))!.MakeGenericMethod(componentType).Invoke(host, null)!;
}
