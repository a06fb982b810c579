using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>
/// The repair workers at work in the real garage: customers come from the spawner and a hired clerk checks
/// them in; the mechanic (driven by the test) only keeps the shelves stocked and clears the bays' garbage.
/// </summary>
public sealed class GarageWorkerTests
{
    /// <summary>Where the mechanic waits between his rounds: open floor off every zone and every worker's way.</summary>
    private static readonly Vector3 RestingPoint = new(-9f, 0f, -3f);

    /// <summary>How many items of its kind the mechanic keeps on a shelf: a full order of four.</summary>
    private const int ShelfStock = 4;

    [Fact]
    public void With_bay_1_s_worker_five_cars_in_a_row_get_new_wheels_and_dampers_and_pay_while_the_mechanic_only_stocks_shelves_and_clears_garbage()
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore());
        Buy(game, UnlockZoneLayout.DamperLine.Id, UnlockZoneLayout.CheckinClerk.Id);
        var bay = Bay("Bay 1");
        var mechanic = new PileWalker(game);
        var cash = bay.MoneyStack!;
        var billsBefore = cash.StackedItems.Count;
        var owed = 0;
        var served = new List<string>();
        bay.RepairableExitEvent += car =>
        {
            served.Add(string.Join("+", car.CarServicesManager!.m_CarServices.Select(service => service.GetType().Name).Order()));
            owed += (int)MathF.Ceiling(car.CarServicesManager.TotalCost);
        };

        KeepSupplied(game, mechanic, [bay], () => CarsOfTheRun.Repaired >= 5, 900, () => $"only {CarsOfTheRun.Repaired} cars repaired; the worker is in {Worker(bay).CurrentState?.GetType().Name}");

        game.RunUntil(() => served.Count == 5, 30, "the fifth car leaving bay 1");
        game.Host.RunSeconds(3); // its last bills landing on the pile
        Assert.Equal(5, CarsOfTheRun.Repaired);
        Assert.All(served, services => Assert.Matches("^(CarService_NewDampers|CarService_NewWheels)(\\+(CarService_NewDampers|CarService_NewWheels))*$", services));
        Assert.Contains(served, services => services.Contains("Wheels", StringComparison.Ordinal));
        Assert.Contains(served, services => services.Contains("Dampers", StringComparison.Ordinal));
        Assert.Equal(billsBefore + owed, cash.StackedItems.Count);
        Assert.Empty(Worker(bay).GetComponentInChildren<StackManager>()!.StackedItems); // nothing left over on its back
    }

    [Fact]
    public void A_bought_bay_2_worker_serves_bay_2_s_cars_beside_bay_1_s_worker()
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore());
        Buy(game, UnlockZoneLayout.Bay2.Id, UnlockZoneLayout.CheckinClerk.Id);
        Buy(game, UnlockZoneLayout.Bay2Worker.Id);
        var bay1 = Bay("Bay 1");
        var bay2 = Bay("Bay 2");
        var repairedIn2 = 0;
        bay2.RepairableExitEvent += car => repairedIn2 += car.CarServicesManager!.m_CarServices.All(service => service.IsDone) ? 1 : 0;
        var worker2 = Worker(bay2);
        var fetched = false;
        worker2.GetComponentInChildren<StackManager>()!.NewStackableAddedEvent += (_, _) => fetched = true;

        KeepSupplied(game, new PileWalker(game), [bay1, bay2], () => repairedIn2 >= 2, 600, () => $"bay 2 repaired {repairedIn2} cars; its worker is in {worker2.CurrentState?.GetType().Name}");

        Assert.True(fetched, "bay 2's cars were repaired without its worker fetching anything");
    }

    /// <summary>
    /// The first cars ask for wheels: bay 1's worker walks to each broken wheel, fits it and kneels to tighten
    /// it facing the wheel (its facing is part of arriving, so a point it could not face would hold it there),
    /// and the car is repaired.
    /// </summary>
    [Fact]
    public void Bay_1_s_worker_kneels_facing_each_wheel_it_tightens_and_the_car_is_repaired()
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore());
        Buy(game, UnlockZoneLayout.CheckinClerk.Id);
        var bay = Bay("Bay 1");
        var watch = Worker(bay).gameObject.AddComponent<KneelWatch>();

        KeepSupplied(game, new PileWalker(game), [bay], () => CarsOfTheRun.Repaired >= 1, 300, () => $"no car repaired; the worker is in {Worker(bay).CurrentState?.GetType().Name}");

        Assert.True(watch.KneelingFrames > 0, "the worker never knelt at a wheel");
        Assert.True(watch.WorstFacing > 0.95f, $"the worker knelt {watch.Worst}");
    }

    /// <summary>
    /// A worker hired while its bay's car already stands ready, its garbage on the pile, does not wait for
    /// the next car: it goes for this one's parts at once and the car is repaired.
    /// </summary>
    [Fact]
    public void A_worker_hired_while_its_bays_car_is_already_waiting_serves_that_car()
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore());
        Buy(game, UnlockZoneLayout.Bay2.Id, UnlockZoneLayout.CheckinClerk.Id);
        var bay2 = Bay("Bay 2");
        game.RunUntil(() => bay2.IsReadyToClean, 120, "a car in bay 2 with its broken parts on the garbage pile");
        var waiting = bay2.CurrentRepairable!;
        var repaired = false;
        bay2.RepairableExitEvent += car => repaired |= car == waiting && car.CarServicesManager!.m_CarServices.All(service => service.IsDone);

        Buy(game, UnlockZoneLayout.Bay2Worker.Id);
        KeepSupplied(game, new PileWalker(game), [Bay("Bay 1"), bay2], () => repaired, 240, () => $"the waiting car was not repaired; bay 2's worker is in {Worker(bay2).CurrentState?.GetType().Name}");
    }

    /// <summary>
    /// The mechanic's rounds until <paramref name="done"/>: each bay's garbage to the bin, the wheel and
    /// damper shelves topped up, then a second's rest off every zone. Nothing else: no desk, no bay.
    /// </summary>
    private static void KeepSupplied(GarageHost game, PileWalker mechanic, IReadOnlyList<RepairingStationManager> bays, Func<bool> done, double seconds, Func<string> stalled)
    {
        var deadline = game.Host.Seconds + seconds;
        while (!done())
        {
            Assert.True(game.Host.Seconds < deadline, $"{stalled()} after {seconds} s");
            foreach (var bay in bays)
            {
                ClearGarbage(game, mechanic, bay);
            }

            Stock(game, mechanic, PileLayout.WheelShelf, game.Assets.Items.Wheel);
            Stock(game, mechanic, PileLayout.DamperShelf, game.Assets.Items.Damper);
            mechanic.Walker.PlaceAt(RestingPoint);
            game.Host.RunSeconds(1);
        }
    }

    /// <summary>Carries the bay's garbage off to the bin: into the pile's zone from behind (in front of it lies the cash pile), then into the bin's.</summary>
    private static void ClearGarbage(GarageHost game, PileWalker mechanic, RepairingStationManager bay)
    {
        var garbage = bay.GarbageStack!;
        if (!garbage.HasAnyItem)
        {
            return;
        }

        var row = PileLayout.GarbageOf(ServiceLayout.Bays.Single(layout => layout.Name == bay.transform.parent!.name));
        mechanic.Walker.PlaceAt(new Vector3(row.CenterX, 0f, row.CenterZ + (row.ZoneSizeZ / 2f) + 1.5f));
        game.RunUntil(() =>
        {
            mechanic.Walker.Walk(-Vector3.UnitZ);
            return mechanic.Back.HasAnyItem;
        }, 2, "walking into bay 1's garbage zone");
        mechanic.Walker.Release();
        game.RunUntil(() => !garbage.HasAnyItem || !mechanic.Back.HasCapacity, 5, "taking the garbage onto his back");
        var carried = mechanic.Back.StackedItems.Count;
        mechanic.WalkInto(PileLayout.TrashCan, () => mechanic.Back.StackedItems.Count < carried);
        game.RunUntil(() => !mechanic.Back.HasAnyItem, 5, "dropping the garbage into the bin");
    }

    /// <summary>Brings a shelf back up to <see cref="ShelfStock"/> items: that many on his back, unloaded by walking into the shelf's zone.</summary>
    private static void Stock(GarageHost game, PileWalker mechanic, PileRow shelf, ItemAsset item)
    {
        var pile = PileWalker.Pile(shelf);
        var missing = ShelfStock - pile.StackedItems.Count;
        if (missing <= 0)
        {
            return;
        }

        for (var i = 0; i < missing; i++)
        {
            mechanic.Back.AddStackable(EngineObject.Instantiate(item.Template, mechanic.Walker.Position, Quaternion.Identity), isImmediate: true);
        }

        mechanic.WalkInto(shelf, () => mechanic.Back.StackedItems.Count < missing);
        game.RunUntil(() => !mechanic.Back.HasAnyItem, 5, $"stocking the {shelf.Name}");
    }

    private static void Buy(GarageHost game, params string[] ids)
    {
        var zones = ids.Select(id => new SoldZone(id)).ToList();
        zones.ForEach(zone => zone.Zone.PayOff());
        game.RunUntil(() => zones.All(zone => !zone.Content.IsAlive()), 5, "buying " + string.Join(", ", ids));
    }

    private static RepairingStationManager Bay(string name) =>
        EngineObject.FindObjectsByType<RepairingStationManager>(includeInactive: true).Single(station => station.transform.parent!.name == name);

    private static AgentStateMachine Worker(RepairingStationManager bay) =>
        EngineObject.FindObjectsByType<AgentStateMachine>().Single(worker => worker.GetComponent<AgentState_ProvideRepairableCarOrders>()!.m_RepairStation == bay);
}
