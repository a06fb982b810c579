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
        var bays = new BayRig();
        var bay = bays.Bay("Bay", station =>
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
        var gasoline = machines.GasolineService(3);
        var carrier = machines.Carrier("Mechanic", gasoline: 3);
        machines.Gasoline.AddOrderProvider(carrier);
        var car = machines.Car.Repairable!;

        bay.OnRepairableEnter(car);
        car.OnReadyToRepair();
        machines.RunUntil(() => bay.IsReadyToClean);
        Assert.True(gasoline.IsDone);
        Assert.False(bay.ServicingStack!.HasAnyServices);

        bay.GarbageStack!.RemoveStackable(bay.GarbageStack.StackedItems[0]!);
        machines.RunUntil(() => bay.IsRepairingCompleted, 4);
        Assert.Equal(0, MachineRig.Count(carrier, BodyRig.Gasoline));
    }
}
