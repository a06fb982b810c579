using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>Bills paid in the real garage while nobody collects them: the bays' cash piles fill up, and nothing paid may be lost.</summary>
public sealed class GarageFullCashPileTests
{
    /// <summary>
    /// Every zone bought, every bay's cash pile saved full, nobody at the piles: the staff serve the first
    /// car of the run (the spawners are switched off once it is on its way, so no other car pays) and it
    /// pays onto a full pile. What the player owns, the bills on the bays' piles and his cash, has grown by
    /// exactly the car's bills, no pile holds more than it can, and a restart on the same save finds the same.
    /// </summary>
    [Fact]
    public void A_car_paying_onto_a_full_cash_pile_loses_no_bill_across_a_restart()
    {
        var store = new MemorySettingsStore();
        foreach (var row in CashRows)
        {
            store.SetInt(row.SaveKey!, row.Capacity);
        }

        int ownedAtStart, bills, ownedAfterPaying, beyondCapacity;
        using (var game = ZoneGarage.Start(store, unlockAll: true))
        {
            game.RunUntil(() => CashRows.All(row => PileWalker.Pile(row).StackedItems.Count == row.Capacity), 3, "the bought bays' piles loaded");
            RepairableCar? car = null;
            game.RunUntil(() => (car = EngineObject.FindAnyObjectByType<RepairableCar>()) is not null, 6, "a first car on its way");
            foreach (var spawner in EngineObject.FindObjectsByType<CarSpawnerBase>())
            {
                spawner.gameObject.SetActive(false);
            }

            ownedAtStart = Owned();
            bills = car!.Repairable!.CarServicesManager!.BillsCount;
            Assert.True(bills > 0, "the first car pays nothing");
            var paid = false;
            car.Repairable.RepairingCompletedEvent += _ => paid = true;

            game.RunUntil(() => paid, 300, "the car served by the staff and paid");
            game.Host.RunSeconds(1); // the last bills in the air
            beyondCapacity = CashRows.Sum(row => Math.Max(0, PileWalker.Pile(row).StackedItems.Count - row.Capacity));
            ownedAfterPaying = Owned();
        }

        using var again = ZoneGarage.Start(store);
        again.Host.Step();

        Assert.Equal((0, ownedAtStart + bills, ownedAtStart + bills), (beyondCapacity, ownedAfterPaying, Owned()));
    }

    private static IEnumerable<PileRow> CashRows => ServiceLayout.Bays.Select(PileLayout.CashOf);

    /// <summary>The bills on the bays' cash piles and the player's cash.</summary>
    private static int Owned() => CashRows.Sum(row => PileWalker.Pile(row).StackedItems.Count(item => item is { } bill && bill.GetComponent<StackableGameResource>() is not null)) + Cash.Value;
}
