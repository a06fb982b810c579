namespace Lugnut.Game.Tests.Cars.Machines;

/// <summary>What a machine costs every frame while a carrier without a fitting item stands in its zone.</summary>
public sealed class MachineAllocationTests
{
    [Fact]
    public void Polling_a_carrier_with_nothing_to_give_allocates_nothing()
    {
        using var rig = new MachineRig();
        var back = rig.Carrier("Mechanic", gasoline: 0);
        rig.Gasoline.SetService(rig.GasolineService(3));
        rig.Wrenching.SetService(rig.WrenchingService(3));
        rig.Gasoline.AddOrderProvider(back);
        rig.Wrenching.AddOrderProvider(back);
        rig.Host.StepFrames(30);

        Assert.Equal(0, Lugnut.Engine.Tests.Fixtures.AllocationWindows.Fewest(() => rig.Host.StepFrames(60)));
        Assert.True(rig.Gasoline.IsServing && rig.Wrenching.IsServing);
        Assert.Equal(0, rig.Gasoline.ProvidedOrders);
        Assert.Single(back.StackedItems);
    }
}
