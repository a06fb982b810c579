/*
 * Runs the built garage frame by frame and follows items through its production: tyres into
 * wheels, the truck's round trip, the pulse of the wheel factory's input zone, and the sold lines
 * fed by their fillers. The tests read progress from pile counts and the truck's position. Most
 * time limits are built from the layout's durations and the clips' lengths plus some slack, so
 * retiming a machine or the truck moves them too.
 */
using Lugnut.Engine.Animations;
using Lugnut.Game.Production;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;
using Lugnut.Levels.Templates.Machines;

namespace Lugnut.Game.Tests.Garage;

/// <summary>The production row of the real garage at work: the wheel line fed by the mechanic, the truck's deliveries, the lines fed by their fillers.</summary>
public sealed class GarageProductionTests
{
    /// <summary>
    /// Single throws unless exactly one line uses this machine, so a second wheel factory in the
    /// layout would fail the whole class as its type initialises.
    /// </summary>
    private static readonly ProductionLine s_wheelLine = ProductionLayout.Lines.Single(line => line.Machine == LineMachine.WheelFactory);

    [Fact]
    public void Tyres_he_carries_from_the_truck_s_pile_into_the_wheel_factory_come_out_one_by_one_as_wheels_on_its_output_pile()
    {
        using var game = GarageHost.InGarage();
        var mechanic = new PileWalker(game);
        var input = PileWalker.Pile(PileLayout.TyreDropPile);
        var wheels = PileWalker.Pile(PileLayout.WheelPile);
        var pump = GarageProduction.Station(s_wheelLine).GetComponent<Animation>()!;
        var pumpMoved = false;
        mechanic.WalkInto(PileLayout.TyrePile, () => mechanic.Back.HasAnyItem);
        game.RunUntil(() => !mechanic.Back.HasCapacity, 2, "filling his back");
        mechanic.WalkInto(PileLayout.TyreDropPile, () => input.HasAnyItem);
        game.RunUntil(() => !mechanic.Back.HasAnyItem, 2, "unloading his back into the wheel factory's input");
        mechanic.Walker.PlaceAt(PlayerTuning.SpawnPoint);

        // A cycle is the station's pause, the tyre's hop into the machine and the working time.
        var cycle = 0.4 + 0.5 + ProductionLayout.MachineDuration;
        // The limit is one cycle per tyre plus 2 s: with a working time of 1 s, a cycle is 1.9 s
        // and five tyres get 11.5 s.
        game.RunUntil(() =>
        {
            // Sampled while waiting, because the pump may be at rest again once the last wheel is
            // out. Both ends of the clip count as rest, and "|=" keeps the first sighting of a
            // position between them.
            pumpMoved |= pump[MachineClips.WheelPump].normalizedTime is > 0f and < 1f;
            return wheels.StackedItems.Count == PlayerTuning.BackCapacity;
        }, (cycle * PlayerTuning.BackCapacity) + 2, "the wheel factory working through the tyres");
        game.Host.RunSeconds(0.5);

        Assert.False(input.HasAnyItem);
        Assert.All(wheels.StackedItems, item => Assert.Equal(ItemKinds.Wheel.ID, item!.ID));
        Assert.All(wheels.StackedItems, item => Assert.Same(wheels.transform, item!.transform.parent));
        Assert.True(pumpMoved, "the pump never moved while the factory worked");
        Assert.Equal(PlayerTuning.BackCapacity, game.Store.GetInt(PileLayout.WheelPile.SaveKey!, -1));
    }

    [Fact]
    public void The_truck_drives_in_unloads_its_whole_load_into_the_emptied_tyre_pile_leaves_and_comes_back_full()
    {
        using var game = GarageHost.InGarage();
        var tyres = PileWalker.Pile(PileLayout.TyrePile);
        var truck = EngineObject.FindAnyObjectByType<TireTruckManager>()!;
        var load = truck.m_TruckStackManager!;
        var dock = ProductionLayout.TruckDock;
        game.RunUntil(() => MathF.Abs(truck.transform.position.X - dock.X) < 0.01f, MachineClips.TruckDriveLength + 1, "the truck reaching the dock");
        Assert.Equal(ProductionLayout.TruckCapacity, load.StackedItems.Count);

        // The tyre pile is emptied at once: the truck's whole load finds room.
        Stackable? taken = null;
        // Each call hands over one tyre and returns false once the pile is empty. The tyre taken
        // still exists as an object, so the loop destroys it.
        while (tyres.GetLastStackable(ref taken))
        {
            EngineObject.Destroy(taken!.gameObject);
        }

        // The load can run out only if the emptied pile has room for all of it, so this relies on
        // the pile holding at least TruckCapacity.
        game.RunUntil(() => !load.HasAnyItem, (ProductionLayout.TruckCapacity * ProductionLayout.TruckUnloadInterval) + 1, "the truck unloading");
        game.RunUntil(() => MathF.Abs(truck.transform.position.X - dock.X) > MachineClips.TruckDriveDistance - 0.1f, MachineClips.TruckDriveLength + 1, "the truck leaving");
        // The clock starts with the truck within 0.1 m of the far end of its drive. The time
        // measured is therefore the loading plus the drive back, which gives the lower and upper
        // bounds below.
        var away = game.Host.Seconds;
        game.RunUntil(() => MathF.Abs(truck.transform.position.X - dock.X) < 0.01f, ProductionLayout.TruckLoadingDuration + MachineClips.TruckDriveLength + 2, "the truck coming back");

        Assert.InRange(game.Host.Seconds - away, ProductionLayout.TruckLoadingDuration, ProductionLayout.TruckLoadingDuration + MachineClips.TruckDriveLength + 1);
        Assert.Equal(ProductionLayout.TruckCapacity, load.StackedItems.Count);
        Assert.Equal(PileLayout.TyrePile.Capacity, tyres.StackedItems.Count);
        // The garage is centred on X = 0, so its left wall is at minus half the width: a width of
        // 20 would put it at -10.
        Assert.True(truck.transform.position.X < -GarageLayout.Width / 2f, "the truck parked inside the garage");
    }

    [Fact]
    public void The_wheel_factory_s_input_zone_pulses_while_it_has_room_and_rests_in_the_frame_it_fills()
    {
        using var game = GarageHost.InGarage();
        // A working station would draw tyres out of the input and make room again while the test
        // fills it.
        GarageProduction.Station(s_wheelLine).enabled = false;
        var input = PileWalker.Pile(PileLayout.TyreDropPile);
        var pulse = input.transform.parent!.gameObject.GetComponent<Animation>()!;
        game.Host.Step();
        Assert.True(pulse.IsPlaying(ProductionLines.InputPulseClip));

        // No frame runs inside this loop, so the single step after it is the first in which the
        // zone can notice that it is full.
        while (input.HasCapacity)
        {
            input.AddStackable(EngineObject.Instantiate(game.Assets.Items.Tyre.Template, Vector3.Zero, Quaternion.Identity), isImmediate: true);
        }

        game.Host.Step();
        Assert.False(pulse.isPlaying);
    }

    /// <summary>The lines sold at zones, each in its bought state.</summary>
    public static TheoryData<string> SoldLines => new(ProductionLayout.Lines.Where(line => line.BuyableId is not null).Select(line => line.Name));

    [Theory]
    [MemberData(nameof(SoldLines))]
    public void A_bought_line_makes_its_product_from_what_its_filler_brings(string name)
    {
        using var game = GarageHost.InGarage();
        var line = ProductionLayout.Lines.Single(row => row.Name == name);
        // Only activates the line's group; no cash is spent and no unlock zone is involved.
        GarageProduction.Buy(line);
        var output = PileWalker.Pile(line.Output);

        var cycle = 0.4 + 0.5 + ProductionLayout.MachineDuration;
        // Waiting for two products shows that the line repeats its cycle. The limit allows two
        // cycles, one fill interval for the first delivery, and 1.5 s of slack.
        game.RunUntil(() => output.StackedItems.Count >= 2, 0.5 + (2 * cycle) + line.Input.FillInterval + 1, $"the {line.Name} producing");

        Assert.All(output.StackedItems, item => Assert.Equal(line.Product.ID, item!.ID));
        Assert.All(PileWalker.Pile(line.Input).StackedItems, item => Assert.Equal(line.Input.Kind!.ID, item!.ID));
    }
}
