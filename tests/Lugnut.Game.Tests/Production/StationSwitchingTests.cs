namespace Lugnut.Game.Tests.Production;

/// <summary>A station switched on with nothing to do, and one switched off in the middle of a cycle.</summary>
public sealed class StationSwitchingTests
{
    public enum SwitchOff
    {
        DisableStation,
        DeactivateObject,
    }

    [Fact]
    public void Switched_on_with_empty_inputs_it_is_idle_and_the_first_item_starts_a_cycle()
    {
        using var rig = new StationRig(duration: 0.5f);
        Assert.False(rig.Station.IsProcessing);

        rig.Host.RunSeconds(1);
        rig.Feed(0, 1);
        Assert.True(rig.Station.IsProcessing);
        rig.Host.RunSeconds(1.5);

        Assert.Single(rig.Outputs[0].StackedItems);
        Assert.False(rig.Station.IsProcessing);
    }

    [Theory]
    [InlineData(MachineKind.Plain, SwitchOff.DisableStation, 0.1)]
    [InlineData(MachineKind.Plain, SwitchOff.DeactivateObject, 0.1)]
    [InlineData(MachineKind.Plain, SwitchOff.DisableStation, 0.6)]
    [InlineData(MachineKind.Plain, SwitchOff.DeactivateObject, 0.6)]
    [InlineData(MachineKind.Press, SwitchOff.DisableStation, 0.6)]
    [InlineData(MachineKind.Press, SwitchOff.DeactivateObject, 0.6)]
    [InlineData(MachineKind.Press, SwitchOff.DisableStation, 1.5)]
    [InlineData(MachineKind.Press, SwitchOff.DeactivateObject, 1.5)]
    public void Switched_off_mid_cycle_it_keeps_the_cycle_and_finishes_it_when_switched_on(MachineKind kind, SwitchOff how, double secondsAfterTake)
    {
        // Flights of 0.3 s and a working time of 1 s: 0.1 s after the take the item is flying, 0.6 s after it
        // the machine is working (the press has already used the item up); 1.5 s after it the press has made
        // its product and is going up.
        using var rig = new StationRig(kind, duration: 1f, flightSeconds: 0.3f);
        var springs = rig.Feed(0, 2);
        rig.Host.RunUntil(() => rig.Times("take").Count > 0, 2);
        rig.Host.RunSeconds(secondsAfterTake);

        Switch(rig, how, on: false);
        rig.Host.RunSeconds(3);
        Assert.False(rig.Station.IsProcessing);
        Assert.Empty(rig.Outputs[0].StackedItems);
        Assert.Single(rig.Inputs[0].StackedItems);
        Assert.Single(rig.Station.ProcessingStackables);

        Switch(rig, how, on: true);
        rig.Host.RunSeconds(6);

        Assert.Equal(2, rig.Outputs[0].StackedItems.Count);
        Assert.Equal(2, rig.ProductsInScene());
        Assert.Empty(rig.Inputs[0].StackedItems);
        Assert.Equal(2, rig.Times("take").Count);
        Assert.All(springs, spring => Assert.False(spring.IsAlive()));
        Assert.False(rig.Station.IsProcessing);
    }

    [Theory]
    [InlineData(SwitchOff.DisableStation, false)]
    [InlineData(SwitchOff.DeactivateObject, false)]
    [InlineData(SwitchOff.DisableStation, true)]
    [InlineData(SwitchOff.DeactivateObject, true)]
    public void Switched_off_and_on_by_a_listener_of_its_first_product_it_delivers_each_cycle_once(SwitchOff how, bool whenMachineIsDone)
    {
        using var rig = new StationRig(duration: 0.5f);
        var toggled = false;
        void Toggle()
        {
            if (!toggled)
            {
                toggled = true;
                Switch(rig, how, on: false);
                Switch(rig, how, on: true);
            }
        }

        // The machine says it is done before the station puts the product on its pile.
        if (whenMachineIsDone)
        {
            rig.Machine.ProcessingDone += Toggle;
        }
        else
        {
            rig.Outputs[0].NewStackableAddedEvent += (_, _) => Toggle();
        }

        rig.Feed(0, 2);

        rig.Host.RunSeconds(4);

        Assert.True(toggled);
        Assert.Equal(2, rig.Outputs[0].StackedItems.Count);
        Assert.Equal(2, rig.ProductsInScene());
        Assert.Equal(2, rig.Times("take").Count);
        Assert.False(rig.Station.IsProcessing);
    }

    private static void Switch(StationRig rig, SwitchOff how, bool on)
    {
        if (how == SwitchOff.DisableStation)
        {
            rig.Station.enabled = on;
        }
        else
        {
            rig.Root.SetActive(on);
        }
    }
}
