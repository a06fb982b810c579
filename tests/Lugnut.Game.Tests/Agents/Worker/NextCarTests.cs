using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Cars.Stations;

namespace Lugnut.Game.Tests.Agents.Worker;

/// <summary>A worker whose car was finished by someone else while it fetched the parts, and the bay's next car.</summary>
public sealed class NextCarTests
{
    /// <summary>
    /// The mechanic finishes the first car while the worker waits at the wheel shelf; the car leaves and the
    /// next one is stripped and ready before the worker is back at the bay (it is held on the way). Nobody
    /// brings the next car's dampers to the bay, so the worker must fetch them before it serves that car,
    /// and it serves it carrying them; it never starts on a car with nothing in hand.
    /// </summary>
    [Fact]
    public void A_car_that_came_in_while_the_worker_fetched_for_another_gets_its_parts_fetched_before_it_is_served()
    {
        using var rig = new WorkerRig("Wheels:2");
        rig.Host.RunSeconds(0.5);
        rig.BringCar();
        rig.RunUntil(() => rig.Log.Contains("joined Wheel") && rig.Agent.Mover.ReachedToDestinationAndDir(), 30, "the worker standing in the wheel line");

        rig.Agent.Mover.MoveSpeedMultiplier = 0f;
        rig.Service("Wheels").OnCompleted();
        rig.RunUntil(() => rig.Station.IsRepairingCompleted, 30, "the first car finished by hand");
        rig.Station.OnRepairableExit(rig.Bay.Car);
        var (next, dampers) = NextCar();
        rig.Station.OnRepairableEnter(next);
        next.OnReadyToRepair();
        rig.RunUntil(() => rig.Station.IsReadyToRepair, 30, "the next car ready");
        Assert.IsType<AgentState_DeliverOrdersToRepairStation>(rig.Agent.Machine.CurrentState);

        var from = rig.Log.Count;
        rig.Stock(WorkerRig.DamperKind, 1);
        rig.Agent.Mover.MoveSpeedMultiplier = 1f;
        rig.RunUntil(() => dampers.IsDone && rig.Agent.Machine.CurrentState is AgentState_ProvideRepairableCarOrders, 60, "the next car served");

        Assert.Equal(
            "state WaitForRepairWork, state ProvideRepairableCarOrders, joined Damper, took Damper, left Damper, "
            + "state DeliverOrdersToRepairStation, state WaitForRepairWork, state serve, serve Dampers carrying [Damper], "
            + "state WaitForRepairWork, state ProvideRepairableCarOrders",
            string.Join(", ", rig.Log.Skip(from)));
        Assert.Same(next, rig.Provide.CollectedCar);
    }

    /// <summary>A car needing one damper (none broken out, so it leaves no garbage).</summary>
    private static (Repairable Car, CarService_NewDampers Dampers) NextCar()
    {
        var car = BayRig.Car("Next car");
        var services = car.gameObject.AddComponent<CarServicesManager>();
        car.CarServicesManager = services;
        var dampers = new GameObject("Dampers").AddComponent<CarService_NewDampers>();
        dampers.transform.SetParent(car.transform);
        dampers.m_SingleOrder = new SingleOrder(WorkerRig.DamperKind, 1);
        services.m_CarServices.Add(dampers);
        return (car, dampers);
    }
}
