/*
 * Takes a randomly built car with two services through both machines, from the builder to the
 * bill. One carrier supplies both orders, and the test then checks the items left, the hood, the
 * smoke and the cost.
 */
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Cars.Services;

namespace Lugnut.Game.Tests.Cars.Machines;

public sealed class BuiltCarServiceTests
{
    [Fact]
    public void A_built_car_with_gasoline_and_wrenching_is_served_by_both_machines_and_pays_its_summed_cost_rounded_up()
    {
        using var rig = new MachineRig();
        var builder = BodyRig.Builder("Gasoline Wrench", BodyRig.Body("Red body"), price: 0.7f);
        CarServicesManager? services = null;
        // The services are random, so cars are built until one has exactly two, at most 50 times.
        // The pattern also matches null, which lets the first pass run.
        for (var i = 0; i < 50 && services is not { m_CarServices.Count: 2 }; i++)
        {
            services = builder.CreateRandomRepairableCar(new Vector3(6f, 0f, 0f), Quaternion.Identity)!.Repairable!.CarServicesManager!;
        }

        Assert.True(services!.GetService<CarService_FillGasoline>(out var gasoline));
        Assert.True(services.GetService<CarService_Wrenching>(out var wrenching));
        var body = gasoline!.GasolinePart!.GetComponentInParent<CarParts>()!;
        Assert.Same(body.WrenchingPart, wrenching!.WrenchingPart);

        rig.Gasoline.SetService(gasoline);
        rig.Wrenching.SetService(wrenching);
        var back = rig.Carrier("Mechanic", gasoline: 3, wrenches: 3);
        rig.Gasoline.AddOrderProvider(back);
        rig.Wrenching.AddOrderProvider(back);
        rig.RunUntil(() => gasoline.IsDone && wrenching.IsDone);
        rig.Run(0.2);

        Assert.Equal(1, MachineRig.Count(back, BodyRig.Gasoline));
        Assert.Equal(1, MachineRig.Count(back, BodyRig.Wrench));
        Assert.False(body.GasolinePart!.CarAnimationsManager!.IsHoodOpen);
        Assert.False(body.GasolinePart.IsSmokeActive);
        // Each order took two of the carrier's three items, so 4 x 0.7 = 2.8, which rounds up to 3
        // bills.
        Assert.Equal(2.8f, services.TotalCost, 4);
        Assert.Equal(3, services.BillsCount);
    }
}
