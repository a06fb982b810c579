using Lugnut.Engine.Rendering;
using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Cars.Machines;
using Lugnut.Game.Tests.Cars.Services;

namespace Lugnut.Game.Tests.Cars.Stations;

public sealed class BayMachineTests
{
    /// <summary>
    /// The mechanic already stands in the gasoline machine's zone with the gasoline when the car comes: the
    /// machine finishes before the bay lists the services, and the bay must not wait for that service.
    /// </summary>
    [Fact]
    public void Gasoline_served_before_the_bay_lists_it_is_not_waited_for()
    {
        using var machines = new MachineRig();
        var (bay, gasoline, carrier) = GasolineCarWithMechanicInTheZone(machines, carried: 3);
        machines.RunUntil(() => bay.IsReadyToClean);
        Assert.True(gasoline.IsDone);
        Assert.False(bay.ServicingStack!.HasAnyServices);

        bay.GarbageStack!.RemoveStackable(bay.GarbageStack.StackedItems[0]!);
        machines.RunUntil(() => bay.IsRepairingCompleted, 4);
        Assert.Equal(0, MachineRig.Count(carrier, BodyRig.Gasoline));
    }

    /// <summary>
    /// The bay is switched off just after it handed the gasoline to its machine, while the mechanic in the
    /// zone feeds it 2 of 3 units, and on again: the bay carries on with the car without handing the service
    /// over a second time, so the machine still counts those 2 and one more unit finishes it.
    /// </summary>
    [Fact]
    public void A_bay_switched_on_again_leaves_its_machine_the_units_it_has_taken()
    {
        using var machines = new MachineRig();
        var (bay, gasoline, carrier) = GasolineCarWithMechanicInTheZone(machines, carried: 2);
        machines.RunUntil(() => machines.Gasoline.m_CarService == gasoline);

        bay.gameObject.SetActive(false);
        machines.RunUntil(() => machines.Gasoline.ProvidedOrders == 2);
        bay.gameObject.SetActive(true);
        machines.Run(1);
        carrier.AddStackable(BodyRig.Item(BodyRig.Gasoline, "Mechanic gasoline 3"), true);

        machines.RunUntil(() => gasoline.IsDone, 3);
        machines.RunUntil(() => bay.IsReadyToClean);
        bay.GarbageStack!.RemoveStackable(bay.GarbageStack.StackedItems[0]!);
        machines.RunUntil(() => bay.IsRepairingCompleted, 4);
    }

    /// <summary>A car needing 3 units of gasoline handed to the bay and ready, the mechanic in the pump's zone with <paramref name="carried"/> units.</summary>
    private static (RepairingStationManager Bay, CarService_FillGasoline Gasoline, StackManager Carrier) GasolineCarWithMechanicInTheZone(MachineRig machines, int carried)
    {
        var bay = Bay(machines);
        var gasoline = machines.GasolineService(3);
        var carrier = machines.Carrier("Mechanic", gasoline: carried);
        machines.Gasoline.AddOrderProvider(carrier);
        var car = machines.Car.Repairable!;
        bay.OnRepairableEnter(car);
        car.OnReadyToRepair();
        return (bay, gasoline, carrier);
    }

    private static RepairingStationManager Bay(MachineRig machines) => new BayRig().Bay("Bay", station =>
    {
        station.GarbageStack = new GameObject("Garbage").AddComponent<StackManager>();
        station.ServicingStack = new GameObject("To do").AddComponent<ToDoServicesStack>();
        station.m_GasolineServiceManager = machines.Gasoline;
        station.m_WrenchingServiceManager = machines.Wrenching;
        var effect = station.gameObject.AddComponent<CarTransparencyEffect>();
        effect.m_CarNormalMaterial = new Material("Paint", Color.White);
        effect.m_CarTransparentMaterial = new Material("Glass", new Color(1f, 1f, 1f, 0.2f));
        station.m_CarTransparencyEffect = effect;
    });
}
