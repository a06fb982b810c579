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

        // Fewest of three windows: a method promoted to optimised code inside one may allocate a few bytes once.
        var fewest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Host.StepFrames(60);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
        Assert.True(rig.Gasoline.IsServing && rig.Wrenching.IsServing);
        Assert.Equal(0, rig.Gasoline.ProvidedOrders);
        Assert.Single(back.StackedItems);
    }
}
