using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Agents.Fsm;
using Lugnut.Game.Tests.Agents.Service;
using Lugnut.Game.Tests.Cars.Services;
using Lugnut.Game.Tests.Orders;

namespace Lugnut.Game.Tests.Agents.Worker;

/// <summary>
/// One whole visit with nothing standing in: the worker's cycle states and the real wheel, damper and
/// gasoline service states, on a car whose parts have their fitting points, in a bay running its own
/// service routine, fed from real shelves with their lines.
/// </summary>
public sealed class WholeVisitTests
{
    /// <summary>
    /// From the car being ready to the bay finishing it: the worker fetches the parts at each kind's shelf
    /// in the car's list order, hands the wheels and dampers to the bay's pile and keeps the gasoline (the
    /// last service, performed first), feeds the pump from its back, then fits the dampers and the wheels
    /// from the pile. Every broken part gets exactly one new part, nothing is left over anywhere, and the
    /// worker ends waiting for the next car.
    /// </summary>
    [Fact]
    public void A_car_with_wheels_dampers_and_gasoline_is_fetched_for_fitted_and_finished_by_the_worker_alone()
    {
        using var rig = new ServiceWorkerRig();
        var wheels = BodyRig.AddService<CarService_NewWheels>(rig.Car, BodyRig.Wheel, 1f, 4);
        var dampers = BodyRig.AddService<CarService_NewDampers>(rig.Car, BodyRig.Damper, 1f, 3);
        var gasoline = BodyRig.AddService<CarService_FillGasoline>(rig.Car, BodyRig.Gasoline, 1f, 2);
        var log = new List<string>();
        foreach (var service in new CarService[] { wheels, dampers, gasoline })
        {
            service.ServiceDoneEvent += s => log.Add("done " + s.GetType().Name);
        }

        var shelves = new List<StackManager>();
        var x = -6f;
        foreach (var kind in new[] { BodyRig.Wheel, BodyRig.Damper, BodyRig.Gasoline })
        {
            shelves.Add(Shelf(kind, x, 5, log));
            x += 4f;
        }

        var cycle = Cycle(rig);
        rig.Back.NewStackableAddedEvent += (item, _) => log.Add("took " + item.ID);
        rig.Pile.NewStackableAddedEvent += (item, _) => log.Add("delivered " + item.ID);
        rig.Host.RunSeconds(1);
        rig.Enter(cycle);
        rig.Host.StepFrames(2);
        rig.Bay.OnRepairableEnter(rig.Car.Repairable!);
        rig.Car.Repairable!.OnReadyToRepair();

        rig.RunUntil(() => rig.ClearGarbage() && rig.Bay.IsRepairingCompleted, 120);
        rig.Host.StepFrames(3);

        Assert.Equal(
            "joined Wheel, took Wheel, took Wheel, took Wheel, took Wheel, left Wheel, "
            + "joined Damper, took Damper, took Damper, took Damper, left Damper, "
            + "joined Gasoline, took Gasoline, took Gasoline, left Gasoline, "
            + "delivered Damper, delivered Damper, delivered Damper, delivered Wheel, delivered Wheel, delivered Wheel, delivered Wheel, "
            + "done CarService_FillGasoline, "
            + "took Damper, took Damper, took Damper, done CarService_NewDampers, "
            + "took Wheel, took Wheel, took Wheel, took Wheel, done CarService_NewWheels",
            string.Join(", ", log));
        foreach (var wheel in rig.Body.Wheels)
        {
            Assert.Single(ServiceWorkerRig.NewPartsOn(wheel.ReplacePoint!));
        }

        Assert.Equal(3, rig.Body.Dampers.Sum(damper => ServiceWorkerRig.NewPartsOn(damper.ReplacePoint!.parent!).Count()));
        Assert.Empty(rig.Back.StackedItems);
        Assert.Empty(rig.Pile.StackedItems);
        Assert.Equal([1, 2, 3], shelves.Select(shelf => shelf.StackedItems.Count));
        Assert.IsType<AgentState_ProvideRepairableCarOrders>(rig.Agent.Machine.CurrentState);
    }

    /// <summary>
    /// The mechanic finishes a first car by hand while the worker waits at the empty wheel shelf for it; the
    /// bay's next car (the rig's, needing three dampers) is stripped and ready before the worker is back (it
    /// is held on the way). With the real damper state, a worker that served this car straight away would
    /// wait at the bay's empty parts pile for ever; it fetches the dampers first, and the car is finished.
    /// </summary>
    [Fact]
    public void A_car_that_came_in_while_the_worker_fetched_for_another_is_fetched_for_and_finished()
    {
        using var rig = new ServiceWorkerRig();
        var first = BodyRig.Car("First car").Repairable!;
        var firstWheels = first.CarServicesManager!.gameObject.AddComponent<CarService_NewWheels>();
        firstWheels.m_SingleOrder = new SingleOrder(BodyRig.Wheel, 2);
        first.CarServicesManager.AddService(firstWheels);
        Shelf(BodyRig.Wheel, -6f, 0, []);
        var damperShelf = Shelf(BodyRig.Damper, -2f, 3, []);
        var cycle = Cycle(rig);
        rig.Host.RunSeconds(1);
        rig.Enter(cycle);
        rig.Host.StepFrames(2);
        rig.Bay.OnRepairableEnter(first);
        first.OnReadyToRepair();
        rig.RunUntil(() => rig.ClearGarbage() && rig.Back.StackedItems.Count == 0 && rig.Agent.Mover.transform.position.Z > 3f && rig.Agent.Mover.ReachedToDestinationAndDir(), 30);

        rig.Agent.Mover.MoveSpeedMultiplier = 0f;
        firstWheels.OnCompleted();
        rig.RunUntil(() => rig.Bay.IsRepairingCompleted, 30);
        rig.Bay.OnRepairableExit(first);
        var dampers = BodyRig.AddService<CarService_NewDampers>(rig.Car, BodyRig.Damper, 1f, 3);
        rig.Bay.OnRepairableEnter(rig.Car.Repairable!);
        rig.Car.Repairable!.OnReadyToRepair();
        rig.RunUntil(() => rig.ClearGarbage() && rig.Bay.IsReadyToRepair, 30);
        Assert.IsType<AgentState_DeliverOrdersToRepairStation>(rig.Agent.Machine.CurrentState);
        rig.Agent.Mover.MoveSpeedMultiplier = 1f;

        rig.RunUntil(() => rig.ClearGarbage() && rig.Bay.IsRepairingCompleted, 120);

        Assert.True(dampers.IsDone);
        Assert.Equal(3, rig.Body.Dampers.Sum(damper => ServiceWorkerRig.NewPartsOn(damper.ReplacePoint!.parent!).Count()));
        Assert.Empty(damperShelf.StackedItems);
        Assert.Empty(rig.Back.StackedItems);
        Assert.Empty(rig.Pile.StackedItems);
    }

    /// <summary>The worker's cycle around the rig's service states; returns its first state.</summary>
    private static AgentState_ProvideRepairableCarOrders Cycle(ServiceWorkerRig rig)
    {
        rig.Bay.RepairManPoint = AgentMachineRig.Point(new Vector3(4f, 0f, -4f));
        var cycle = new WorkerCycle(rig.Agent.Agent, rig.Bay, rig.Back, BodyRig.Wheel, BodyRig.Damper, BodyRig.Gasoline, BodyRig.Wrench);
        cycle.Serve(rig.Wheels, rig.Dampers, rig.Gasoline, rig.Wrenching, rig.AllItems);
        return cycle.Provide;
    }

    /// <summary>A shelf of <paramref name="kind"/> holding <paramref name="count"/> items, its two-point line in front.</summary>
    private static StackManager Shelf(ScriptableIDProvider kind, float x, int count, List<string> log)
    {
        var pile = ProviderRig.PileOf(WorkerRig.ShelfOf(kind, x, log));
        ServiceWorkerRig.Fill(pile, kind, count);
        return pile;
    }
}
