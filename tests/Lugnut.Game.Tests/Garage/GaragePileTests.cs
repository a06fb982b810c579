/*
 * Sends the mechanic on errands between the piles of the built garage and checks what lands on his
 * back, in the piles, in the wallet and in the save store. A test typically builds its own garage
 * host, walks a PileWalker into a pile's zone until the first item moves, then runs frames until
 * the transfer is over. Expected counts come from the rows of PileLayout and from PlayerTuning, so
 * a changed layout moves the expectations with it. The wheel line's station is switched off in the
 * tests that count tyres left in the drop pile, because it would use them up.
 */
using Lugnut.Game.Production;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Checks;
using Lugnut.Levels.Data;
using Lugnut.Levels.Templates.Machines;

namespace Lugnut.Game.Tests.Garage;

/// <summary>The garage's piles in the real level.</summary>
public sealed class GaragePileTests
{
    [Fact]
    public void The_built_garage_passes_its_level_check_and_each_saved_pile_starts_with_its_first_run_count()
    {
        using var game = GarageHost.InGarage();
        game.Host.Step();

        Assert.Empty(LevelCheck.Problems());
        foreach (var row in SavedRows)
        {
            Assert.Equal(row.StartingCount, Pile(row).StackedItems.Count);
            // Reading a starting count must not store it: the key may appear only once the pile
            // changes. SavedRows has already dropped rows without a key, hence the "!".
            Assert.False(game.Store.HasKey(row.SaveKey!), $"{row.Name} wrote its count before it changed");
        }
    }

    [Fact]
    public void At_the_tyre_pile_his_back_fills_a_tenth_of_a_second_apart_up_to_its_capacity_and_the_drop_pile_takes_them_all()
    {
        using var game = GarageHost.InGarage();

        // The wheel factory would start on the tyres at once: here only the piles are looked at.
        GarageProduction.Station(ProductionLayout.Lines[0]).enabled = false;
        var mechanic = new PileWalker(game);
        var arrivals = new List<double>();
        // Subscribed before the walk, so the very first tyre has its time recorded too.
        mechanic.Back.NewStackableAddedEvent += (_, _) => arrivals.Add(game.Host.Seconds);

        mechanic.WalkInto(PileLayout.TyrePile, () => arrivals.Count > 0);
        // At the longest gap allowed below, about 0.117 s, 1.5 s leaves room for twelve more tyres
        // after the first. A BackCapacity above 13 could need a longer run.
        game.Host.RunSeconds(1.5);

        Assert.Equal(PlayerTuning.BackCapacity, arrivals.Count);
        // Pairs each arrival with the next. Arrivals fall on frames, so a gap may overrun by one
        // frame of 1/60 s: times of 1.0, 1.1 and 1.2167 give gaps of 0.1 and 0.1167, both
        // accepted. The 1e-6 absorbs rounding.
        Assert.All(arrivals.Zip(arrivals.Skip(1), (earlier, later) => later - earlier), gap => Assert.InRange(gap, 0.1 - 1e-6, 0.1 + (1.0 / 60.0) + 1e-6));
        Assert.All(mechanic.Back.StackedItems, item => Assert.Equal(ItemKinds.Tyre.ID, item!.ID));

        var drop = PileWalker.Pile(PileLayout.TyreDropPile);
        mechanic.WalkInto(PileLayout.TyreDropPile, () => drop.HasAnyItem);
        game.RunUntil(() => !mechanic.Back.HasAnyItem, 2, "unloading his back");
        // An empty back shows only that the last tyre has left it, so the pile gets another half
        // second before its contents are checked.
        game.Host.RunSeconds(0.5);

        Assert.Equal(PlayerTuning.BackCapacity, drop.StackedItems.Count);
        Assert.All(drop.StackedItems, item => Assert.Same(drop.transform, item!.transform.parent));
        // The default of -1 tells a count that was never saved from a saved zero.
        Assert.Equal(PlayerTuning.BackCapacity, game.Store.GetInt(PileLayout.TyreDropPile.SaveKey!, -1));
    }

    [Fact]
    public void After_he_takes_tyres_the_truck_unloads_one_per_interval_until_the_tyre_pile_is_full_and_stays_while_its_load_lasts()
    {
        using var game = GarageHost.InGarage();
        var mechanic = new PileWalker(game);
        var tyres = PileWalker.Pile(PileLayout.TyrePile);
        var truck = EngineObject.FindAnyObjectByType<TireTruckManager>()!;
        var load = truck.m_TruckStackManager!;
        // The truck has to be full first, because the load left at the end is worked out from
        // TruckCapacity.
        game.RunUntil(() => !load.HasCapacity, 2, "the truck loading");
        mechanic.WalkInto(PileLayout.TyrePile, () => mechanic.Back.HasAnyItem);
        game.RunUntil(() => !mechanic.Back.HasCapacity, 2, "filling his back");
        mechanic.Walker.PlaceAt(new Vector3(PlayerTuning.SpawnPoint.X, 0f, PlayerTuning.SpawnPoint.Z));
        // No frame runs between his back filling up and this reading, so it is the pile's count
        // before any refill, and the handler below sees each tyre that follows.
        var left = tyres.StackedItems.Count;
        var refills = new List<double>();
        tyres.NewStackableAddedEvent += (_, _) => refills.Add(game.Host.Seconds);

        // It drives in first (its clip), then fills the gap he left from its load.
        game.RunUntil(() => tyres.StackedItems.Count == PileLayout.TyrePile.Capacity, MachineClips.TruckDriveLength + 5, "the truck refilling the tyre pile");
        // One more second after the pile is full would bring out a surplus delivery, which the
        // refill count below would then show.
        game.Host.RunSeconds(1);

        // Holds only if the truck delivered nothing while he was still loading.
        Assert.Equal(PileLayout.TyrePile.Capacity - PlayerTuning.BackCapacity, left);
        Assert.Equal(PlayerTuning.BackCapacity, refills.Count);
        Assert.All(refills.Zip(refills.Skip(1), (earlier, later) => later - earlier), gap => Assert.InRange(gap, ProductionLayout.TruckUnloadInterval - 1e-6, ProductionLayout.TruckUnloadInterval + (1.0 / 60.0) + 1e-6));
        Assert.All(tyres.StackedItems, item => Assert.Equal(ItemKinds.Tyre.ID, item!.ID));

        // Half its load is left: it stays at the dock for the next gap.
        Assert.Equal(ProductionLayout.TruckCapacity - PlayerTuning.BackCapacity, load.StackedItems.Count);
        Assert.Equal(ProductionLayout.TruckDock.X, truck.transform.position.X, 0.01f);
    }

    [Fact]
    public void Over_the_cash_pile_the_wallet_takes_every_bill_and_cash_rises_by_their_value()
    {
        using var game = GarageHost.InGarage();
        var mechanic = new PileWalker(game);
        var bills = PileWalker.Pile(PileLayout.CashPile);
        // The test compares the rise, so it does not depend on how much cash the garage starts
        // with.
        var before = Cash.Value;

        mechanic.WalkInto(PileLayout.CashPile, () => bills.StackedItems.Count < PileLayout.CashPile.StartingCount);
        game.RunUntil(() => !bills.HasAnyItem, 2, "collecting the bills");

        // Adds the number of bills itself, so it relies on each bill being worth exactly 1.
        Assert.Equal(before + PileLayout.CashPile.StartingCount, Cash.Value);
        Assert.False(mechanic.Back.HasAnyItem);
        Assert.Equal(0, game.Store.GetInt(PileLayout.CashPile.SaveKey!, -1));
    }

    [Fact]
    public void Garbage_carried_from_the_scrap_heap_into_the_trash_can_vanishes_and_stays_gone()
    {
        using var game = GarageHost.InGarage();
        var mechanic = new PileWalker(game);
        var heap = PileWalker.Pile(PileLayout.ScrapHeap);
        var can = PileWalker.Pile(PileLayout.TrashCan);

        mechanic.WalkInto(PileLayout.ScrapHeap, () => mechanic.Back.HasAnyItem);
        game.RunUntil(() => !heap.HasAnyItem, 2, "picking up the scrap");
        game.Host.RunSeconds(0.4);
        // A copy, because the stack shrinks as he unloads. It also keeps hold of the items after
        // they leave his back, so their destruction can be checked.
        var garbage = mechanic.Back.StackedItems.ToList();
        mechanic.WalkInto(PileLayout.TrashCan, () => mechanic.Back.StackedItems.Count < garbage.Count);
        game.RunUntil(() => garbage.All(item => !item.IsAlive()), 2, "the garbage vanishing in the can");

        Assert.Equal(PileLayout.ScrapHeap.StartingCount, garbage.Count);
        Assert.All(garbage, item => Assert.Equal(ItemKinds.BrokenWheel.ID, item!.ID));
        Assert.False(mechanic.Back.HasAnyItem);
        Assert.False(can.HasAnyItem);
        Assert.Equal(0, game.Store.GetInt(PileLayout.ScrapHeap.SaveKey!, -1));
    }

    [Fact]
    public void After_a_restart_on_the_same_save_the_saved_piles_hold_what_they_held()
    {
        var store = new MemorySettingsStore();
        var held = new Dictionary<string, int>();
        // This block disposes the first garage before the second is built; only the store and the
        // counts in "held" outlive it.
        using (var first = GarageHost.InGarage(store))
        {
            // A running station would take tyres from the drop pile, and its count would no longer
            // equal a full back.
            GarageProduction.Station(ProductionLayout.Lines[0]).enabled = false;
            var mechanic = new PileWalker(first);
            mechanic.WalkInto(PileLayout.TyrePile, () => mechanic.Back.HasAnyItem);
            first.RunUntil(() => !mechanic.Back.HasCapacity, 2, "filling his back");
            var drop = PileWalker.Pile(PileLayout.TyreDropPile);
            mechanic.WalkInto(PileLayout.TyreDropPile, () => drop.HasAnyItem);
            first.RunUntil(() => !mechanic.Back.HasAnyItem, 2, "unloading his back");
            var bills = PileWalker.Pile(PileLayout.CashPile);
            mechanic.WalkInto(PileLayout.CashPile, () => bills.StackedItems.Count < PileLayout.CashPile.StartingCount);
            first.RunUntil(() => !bills.HasAnyItem, 2, "collecting the bills");
            foreach (var row in SavedRows)
            {
                held[row.Name] = PileWalker.Pile(row).StackedItems.Count;
            }
        }

        using var second = GarageHost.InGarage(store);
        // A single step, since this garage's station is running and would soon start changing the
        // restored counts.
        second.Host.Step();

        // These two checks show that the first run really changed the piles. Without them, piles
        // merely reset to their starting counts could pass the comparison that follows.
        Assert.Equal(PlayerTuning.BackCapacity, held[PileLayout.TyreDropPile.Name]);
        Assert.Equal(0, held[PileLayout.CashPile.Name]);
        Assert.All(SavedRows, row => Assert.Equal(held[row.Name], PileWalker.Pile(row).StackedItems.Count));
        Assert.All(PileWalker.Pile(PileLayout.TyreDropPile).StackedItems, item => Assert.Equal(ItemKinds.Tyre.ID, item!.ID));
    }

    private static IEnumerable<PileRow> SavedRows => PileLayout.Every.Where(row => row.SaveKey is not null);

    private static StackManager Pile(PileRow row) => PileWalker.Pile(row);
}
