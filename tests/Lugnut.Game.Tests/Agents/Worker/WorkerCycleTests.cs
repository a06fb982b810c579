using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Tests.Agents.Worker;

/// <summary>A worker's whole cycle for one car: collect each service's parts, hand over all but the first service's, serve from the last.</summary>
public sealed class WorkerCycleTests
{
    /// <summary>
    /// With every shelf stocked, what the worker does for a car with these services, in order: it queues at
    /// each kind's shelf in the car's list order, keeps on its back only the parts of the last service (the
    /// one it performs first), hands the rest to the bay's input pile, and performs the services from the
    /// last to the first before waiting for the next car. An all-items service keeps everything on the back.
    /// </summary>
    [Theory]
    [InlineData("Wheels:2 Dampers:1 Gasoline:1",
        "joined Wheel, took Wheel, took Wheel, left Wheel, joined Damper, took Damper, left Damper, joined Gasoline, took Gasoline, left Gasoline, "
        + "state DeliverOrdersToRepairStation, delivered Damper, delivered Wheel, delivered Wheel, "
        + "state WaitForRepairWork, state serve, serve Gasoline carrying [Gasoline], "
        + "state WaitForRepairWork, state serve, serve Dampers carrying [], "
        + "state WaitForRepairWork, state serve, serve Wheels carrying [], "
        + "state WaitForRepairWork, state ProvideRepairableCarOrders")]
    [InlineData("Gasoline:1 Wheels:2",
        "joined Gasoline, took Gasoline, left Gasoline, joined Wheel, took Wheel, took Wheel, left Wheel, "
        + "state DeliverOrdersToRepairStation, delivered Gasoline, "
        + "state WaitForRepairWork, state serve, serve Wheels carrying [Wheel Wheel], "
        + "state WaitForRepairWork, state serve, serve Gasoline carrying [], "
        + "state WaitForRepairWork, state ProvideRepairableCarOrders")]
    [InlineData("VIP:-1",
        "joined Wheel, took Wheel, took Wheel, took Wheel, left Wheel, "
        + "state DeliverOrdersToRepairStation, "
        + "state WaitForRepairWork, state serve, serve VIP carrying [Wheel Wheel Wheel], "
        + "state WaitForRepairWork, state ProvideRepairableCarOrders")]
    public void A_car_is_collected_in_list_order_and_served_from_its_last_service(string services, string expected)
    {
        using var rig = new WorkerRig(services);
        rig.Stock(WorkerRig.WheelKind, 3);
        rig.Stock(WorkerRig.DamperKind, 3);
        rig.Stock(WorkerRig.GasolineKind, 3);
        rig.Host.RunSeconds(1);
        rig.BringCar();

        rig.RunUntil(() => rig.Station.IsRepairingCompleted, 60, "the car repaired");
        rig.Host.StepFrames(3);

        Assert.Equal(expected, string.Join(", ", rig.Log));
        Assert.Same(rig.Provide, rig.Agent.Machine.CurrentState);
    }

    /// <summary>
    /// A VIP car served through to the end by the real all-items state: the worker takes every wheel the
    /// shelf has, keeps them all at the bay, hands them into the service's own pile, and the car is done.
    /// </summary>
    [Fact]
    public void A_VIP_car_is_served_to_the_end_by_the_all_items_state()
    {
        using var rig = new WorkerRig("VIP:-1", r =>
        {
            var vip = (CarService_AllItems)r.Service("VIP");
            vip.StackManager = new GameObject("VIP pile").AddComponent<StackManager>();
            vip.StackManager.maxCapacity = 100;
            var allOrders = r.Agent.Agent.AddComponent<AgentState_AllOrders>();
            allOrders.WorkAt(r.Station);
            allOrders.m_AgentStackHolder = r.Back;
            allOrders.m_OnRepairDoneNextState = r.Choose;
            r.Choose.m_AllOrdersState = allOrders;
        });
        rig.Stock(WorkerRig.WheelKind, 3);
        rig.Host.RunSeconds(1);
        rig.BringCar();

        rig.RunUntil(() => rig.Station.IsRepairingCompleted, 60, "the car repaired");

        Assert.Equal(3, ((CarService_AllItems)rig.Service("VIP")).StackManager!.ItemsCount(WorkerRig.WheelKind));
        Assert.Empty(rig.Back.StackedItems);
        Assert.DoesNotContain(rig.Log, entry => entry.StartsWith("delivered", StringComparison.Ordinal));
    }
}
