using Lugnut.Engine.Physics;
using Lugnut.Engine.Rendering;
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>Customers coming to the real garage: the spawner on the street, the desk's queue, a whole visit served by the mechanic.</summary>
public sealed class GarageCustomerTests
{
    [Fact]
    public void A_fresh_garage_has_a_car_at_the_desk_within_ten_seconds_counted_as_arrived()
    {
        using var game = GarageHost.InGarage();
        var queue = game.Assets.CheckinDesk.checkinDesk!.CarWaitingQueue!;
        CarMover? atDesk = null;
        queue.ItemReachedToWaitingPositionEvent += car => atDesk ??= car;

        var took = game.RunUntil(() => atDesk is not null, 10 - game.Host.Seconds, "a first car at the desk");

        Assert.Equal(0, queue.GetMyIndexInQueue(atDesk!));
        Assert.Equal(1, CarsOfTheRun.Arrived);
        Assert.True(took > 2, $"the car appeared off the screen and drove in, not at the desk ({took:0.0} s)");
    }

    /// <summary>
    /// With every bay bought, a car checked in at the desk drives to the bay it holds on the lot's approach
    /// row, never over the ramp of another bay's door (cars have no bodies: one crossing a ramp would sink
    /// into it and through its kerbs), and rolls onto its own lift.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_checked_in_car_drives_to_its_bay_without_crossing_another_bays_ramp(int bayIndex)
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore(), unlockAll: true);
        EngineObject.FindObjectsByType<CustomersSpawner>().Single().gameObject.SetActive(false);
        game.Host.RunSeconds(2); // the purchases played
        var row = ServiceLayout.Bays[bayIndex];
        var bay = game.Assets.Bays.EmptyRepairingStations.Single(station => station.transform.parent!.name == row.Name);
        var at = EngineObject.FindObjectsByType<CustomersSpawner>(includeInactive: true).Single().m_SpawnPoint!;
        var car = game.Assets.Cars.Builder.CreateRandomRepairableCar(at.position, at.rotation)!;
        game.Assets.Bays.ReserveStation(bay);
        car.Repairable!.RepairingStation = bay;
        var walker = new GarageWalker(game);
        var desk = EngineObject.FindObjectsByType<BoxCollider>(includeInactive: true).Single(box => box.name == CheckInDeskModel.TriggerName).transform.position;
        walker.PlaceAt(desk with { Y = 0f });
        var machine = car.GetComponent<RepairableCarStateMachine>()!;
        game.RunUntil(() => machine.CurrentState is RepairableCarState_DriveToRepairStation, 20, "the car checked in");

        var halfWidth = CarBodies.All.Max(body => body.Width) / 2f;
        game.RunUntil(() =>
        {
            var p = car.transform.position;
            foreach (var other in ServiceLayout.Bays)
            {
                var overRamp = MathF.Abs(p.X - other.CenterX) < (GarageLayout.BayDoorWidth / 2f) + halfWidth
                    && p.Z > -(GarageLayout.Depth / 2f) - GarageLayout.RampRun - halfWidth && p.Z < -GarageLayout.Depth / 2f;
                Assert.False(other != row && overRamp, $"the car for {row.Name} over {other.Name}'s ramp at {p}");
            }

            return bay.IsReadyToClean || bay.IsReadyToRepair;
        }, 25, $"the car on {row.Name}'s lift");
        Assert.InRange(Vector3.Distance(car.transform.position with { Y = 0f }, bay.m_RepairablePoint!.position with { Y = 0f }), 0f, 0.3f);
    }

    /// <summary>
    /// With bay 2 bought the shop takes two cars: with nobody at the desk the first waits there and the
    /// second queues behind it, and no third comes while both bays are held.
    /// </summary>
    [Fact]
    public void With_bay_2_bought_a_second_car_queues_behind_the_first_at_the_desk_and_no_third_comes()
    {
        using var game = GarageHost.InGarage();
        var bay2 = new SoldZone(UnlockZoneLayout.Bay2.Id);
        bay2.Zone.PayOff();
        game.RunUntil(() => !bay2.Content.IsAlive(), 5, "buying bay 2");
        var queue = game.Assets.CheckinDesk.checkinDesk!.CarWaitingQueue!;

        game.RunUntil(() => queue.WaitingCount == 2 && queue.GetItemAtIndex(1, out var second) && second!.PosReached(), 30, "a second car at its place behind the first");
        Assert.True(queue.GetItemAtIndex(0, out var first) && first!.PosReached());
        Assert.Empty(game.Assets.Bays.EmptyRepairingStations);

        game.Host.RunSeconds(CustomerSpawning.SpawnIntervalMax + 1);
        Assert.Equal(2, CarsOfTheRun.Arrived);
        Assert.Equal(2, EngineObject.FindObjectsByType<RepairableCarStateMachine>().Length);
    }

    /// <summary>
    /// The whole visit of a car asking for gasoline and wrenching. The gasoline and wrench lines are bought
    /// at their zones and the wheel line's factory is taken off the list of working lines, so the run's own
    /// builder makes the car from the real template, body and prices (the first cars of a fresh game ask
    /// only for wheels, which the repair workers will fit). The builder draws one or two of the two kinds:
    /// the test builds until a car asks for both, as the spawner would, and sends it from the spawn point
    /// with bay 1 reserved; the spawner itself is switched off so no other car comes.
    /// </summary>
    [Fact]
    public void A_gasoline_and_wrenching_car_is_checked_in_served_in_bay_1_by_the_mechanic_and_pays_its_cost_rounded_up()
    {
        using var game = GarageHost.InGarage();
        var spawner = EngineObject.FindObjectsByType<CustomersSpawner>().Single();
        spawner.gameObject.SetActive(false);
        Assert.Equal(0, CarsOfTheRun.Arrived);
        new SoldZone(UnlockZoneLayout.GasolineLine.Id).Zone.PayOff();
        new SoldZone(UnlockZoneLayout.WrenchLine.Id).Zone.PayOff();
        var items = game.Assets.Items;
        game.RunUntil(() => game.Assets.Factories.IsFactoryActive(items.GasolineCan.Kind) && game.Assets.Factories.IsFactoryActive(items.Wrench.Kind), 3, "the two lines bought");
        EngineObject.FindObjectsByType<FactoryManager>().Single(line => line.ProductIDProvider == items.Wheel.Kind).enabled = false;

        var car = BothServices(game, spawner.m_SpawnPoint!);
        var bay = game.Assets.Bays.GetEmptyStation()!;
        car.Repairable!.RepairingStation = bay;
        Assert.Equal(ServiceLayout.Bay1.Name, bay.transform.parent!.name);
        var services = car.Repairable.CarServicesManager!;
        var gasoline = (CarService_FillGasoline)services.m_CarServices.Single(service => service is CarService_FillGasoline);
        var wrenching = (CarService_Wrenching)services.m_CarServices.Single(service => service is CarService_Wrenching);
        var bills = services.BillsCount;
        Assert.Equal(CarServicesManager.BillsFor((2 * ServicePrices.Gasoline) + (2 * ServicePrices.Wrench)), bills); // two units of each on a game's first car

        // He checks the car in at the desk, then takes bay 1's first bills so only the car's are left to count.
        var mechanic = new PileWalker(game);
        var desk = EngineObject.FindObjectsByType<BoxCollider>(includeInactive: true).Single(box => box.name == CheckInDeskModel.TriggerName).transform.position;
        mechanic.Walker.PlaceAt(desk with { Y = 0f });
        var checkedIn = false;
        car.GetComponent<CarServiceCheckinManager>()!.CheckinDoneEvent += () => checkedIn = true;
        game.RunUntil(() => checkedIn, 12, "the car checked in by the mechanic at the desk");
        var cash = PileWalker.Pile(PileLayout.CashPile);
        mechanic.WalkInto(PileLayout.CashPile, () => cash.StackedItems.Count < PileLayout.CashPile.StartingCount);
        game.RunUntil(() => !cash.HasAnyItem, 2, "collecting bay 1's first bills");

        game.RunUntil(() => bay.IsReadyToClean, 20, "the car driven into bay 1 and lifted, its dirty oil on the garbage pile");
        Assert.Same(bay, car.Repairable.RepairingStation);
        Assert.InRange(Vector3.Distance(car.transform.position with { Y = 0f }, bay.m_RepairablePoint!.position with { Y = 0f }), 0f, 0.3f);
        mechanic.WalkInto(PileLayout.GarbageOf(ServiceLayout.Bay1), () => bay.GarbageStack!.StackedItems.Count == 0);
        Assert.Contains(mechanic.Back.StackedItems, item => item is { } oil && oil.m_IDProvider == items.DirtyOil.Kind);
        mechanic.WalkInto(PileLayout.TrashCan, () => !mechanic.Back.HasAnyItem);
        game.RunUntil(() => bay.IsReadyToRepair, 2, "the bay ready once its garbage is gone");

        GarageBayTests.Supply(game, mechanic, items.GasolineCan, GarageBayTests.Zone(BayWiring.GasolineZoneName), () => gasoline.IsDone, "the pump filling the car");
        GarageBayTests.Supply(game, mechanic, items.Wrench, GarageBayTests.Zone(BayWiring.WrenchingZoneName), () => wrenching.IsDone, "the wrenching station serving the car");
        game.RunUntil(() => cash.StackedItems.Count == bills, 6, "the car paying onto bay 1's cash pile");

        var before = Cash.Value;
        mechanic.WalkInto(PileLayout.CashPile, () => cash.StackedItems.Count < bills);
        game.RunUntil(() => !cash.HasAnyItem && Cash.Value == before + bills, 3, "collecting the car's bills");
        game.RunUntil(() => !car.IsAlive(), 20, "the car driving out and away");
        Assert.Equal(1, game.Assets.Cars.RepairedTask.Value);
        Assert.Equal(1, CarsOfTheRun.Repaired);
        Assert.True(bay.IsEmpty);
    }

    /// <summary>
    /// A fresh game's car checked in by the mechanic and ready in bay 1: its broken pieces, still on the car,
    /// wear the blinking paint, which pulses towards the warning red and back within one period, while the
    /// plain paint they wore (that of the garbage on the piles) stays as it was.
    /// </summary>
    [Fact]
    public void A_car_ready_in_bay_1_blinks_its_broken_pieces()
    {
        using var game = GarageHost.InGarage();
        RepairableCar? car = null;
        game.RunUntil(() => (car = EngineObject.FindAnyObjectByType<RepairableCar>()) is not null, 6, "a car on its way");
        var ready = false;
        car!.Repairable!.ReadyToRepairEvent += _ => ready = true;
        var walker = new GarageWalker(game);
        var desk = EngineObject.FindObjectsByType<BoxCollider>(includeInactive: true).Single(box => box.name == CheckInDeskModel.TriggerName).transform.position;
        walker.PlaceAt(desk with { Y = 0f });
        game.RunUntil(() => ready, 30, "the car checked in and ready in bay 1");
        Assert.Equal(ServiceLayout.Bay1.Name, car.Repairable.RepairingStation!.transform.parent!.name);
        game.Host.Step();

        var blink = game.Assets.Cars.Blink;
        var plain = (blink.Normal.color, blink.Outline.color);
        var pieces = car.Repairable.CarServicesManager!.m_CarServices.SelectMany(service => service.BrokenItems).ToList();
        Assert.NotEmpty(pieces);
        var slots = pieces.Select(piece => piece.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .SelectMany(renderer => renderer.sharedMaterials)
            .Where(slot => slot == blink.NormalBlink || slot == blink.OutlineBlink).ToList()).ToList();
        Assert.All(slots, Assert.NotEmpty);
        var first = slots.Select(own => own.Select(slot => slot!.color).ToList()).ToList();
        var swing = new float[pieces.Count];
        for (var end = game.Host.Seconds + BrokenPartBlink.PeriodSeconds; game.Host.Seconds < end;)
        {
            game.Host.Step();
            for (var i = 0; i < pieces.Count; i++)
            {
                for (var j = 0; j < slots[i].Count; j++)
                {
                    var (now, then) = (slots[i][j]!.color, first[i][j]);
                    swing[i] = MathF.Max(swing[i], MathF.Max(MathF.Abs(now.r - then.r), MathF.Max(MathF.Abs(now.g - then.g), MathF.Abs(now.b - then.b))));
                }
            }
        }

        Assert.All(pieces, piece => Assert.True(piece.transform.IsChildOf(car.transform), $"{piece.name} left the car while it blinked"));
        Assert.All(swing, change => Assert.True(change > 0.4f, $"a broken piece's paint changed by {change:0.00} at most in a period"));
        Assert.Equal(plain, (blink.Normal.color, blink.Outline.color));
    }

    /// <summary>Builds cars with the run's builder at <paramref name="at"/> until one asks for gasoline and wrenching; the others go at once.</summary>
    private static RepairableCar BothServices(GarageHost game, Transform at)
    {
        for (var i = 0; i < 64; i++)
        {
            var car = game.Assets.Cars.Builder.CreateRandomRepairableCar(at.position, at.rotation)!;
            var services = car.Repairable!.CarServicesManager!;
            if (services.HasService<CarService_FillGasoline>() && services.HasService<CarService_Wrenching>())
            {
                return car;
            }

            EngineObject.Destroy(car.gameObject);
        }

        throw new InvalidOperationException("the builder never drew both kinds");
    }

    /// <summary>
    /// A fresh game's car (it asks for wheels) driving in, waiting at the desk for the mechanic, and waiting in
    /// bay 1 once he has checked it in: between the moments where something happens (a state's start, a
    /// clip, an item's flight) a car's frames allocate nothing.
    /// </summary>
    [Fact]
    public void A_customer_car_driving_in_and_waiting_at_the_desk_and_in_its_bay_allocates_nothing_per_frame()
    {
        using var game = GarageHost.InGarage();
        var queue = game.Assets.CheckinDesk.checkinDesk!.CarWaitingQueue!;
        RepairableCarStateMachine? car = null;
        game.RunUntil(() => (car = EngineObject.FindAnyObjectByType<RepairableCarStateMachine>()) is { CurrentState: RepairableCarState_MoveToCheckinDesk }, 6, "a car through the gate");
        game.Host.StepFrames(10);
        Assert.Equal(0L, Allocated(game, 60)); // driving along the lot to the desk

        var waiting = false;
        car!.GetComponent<CarServiceCheckinManager>()!.CheckinStartedEvent += () => waiting = true;
        game.RunUntil(() => waiting, 5, "the car at the desk, its hood open, waiting to be checked in");
        Assert.Equal(0, queue.GetMyIndexInQueue(car.CarMover!));
        game.Host.RunSeconds(1);
        Assert.Equal(0L, Allocated(game, 240)); // waiting for someone at the desk

        var walker = new GarageWalker(game);
        var desk = EngineObject.FindObjectsByType<BoxCollider>(includeInactive: true).Single(box => box.name == CheckInDeskModel.TriggerName).transform.position;
        walker.PlaceAt(desk with { Y = 0f });
        var bay = car.RepairableCar!.Repairable!.RepairingStation!;
        game.RunUntil(() => bay.IsReadyToClean, 25, "the car checked in, driven into bay 1 and its broken wheels on the garbage pile");

        // Bay 1's worker goes for the car's wheels and waits at the front of the empty wheel shelf's line.
        var worker = EngineObject.FindAnyObjectByType<Lugnut.Game.Agents.AgentStateMachine>()!.transform;
        var shelf = Lugnut.Levels.Data.OrderLayout.QueuePoint(Lugnut.Levels.Data.PileLayout.WheelShelf, 0);
        game.RunUntil(() => Vector3.Distance(worker.position with { Y = 0f }, shelf) < 0.3f, 15, "bay 1's worker at the wheel shelf");
        game.Host.RunSeconds(2);
        Assert.Equal(0L, Allocated(game, 240)); // blinking in bay 1, its garbage waiting for someone to carry it off, its worker for wheels
    }

    private static long Allocated(GarageHost game, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.StepFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Each bay bought raises the customer level by one at its purchase, so one more car may be in the shop;
    /// a line bought raises nothing. The level is saved and a restart starts from it.
    /// </summary>
    [Theory]
    [InlineData("", 1, -1)]
    [InlineData("DamperLine", 1, -1)]
    [InlineData("Bay2", 2, 1)]
    [InlineData("Bay2 GasolineLine Bay3", 3, 2)]
    public void Bought_bays_raise_the_number_of_cars_in_the_shop_for_good(string bought, int cars, int savedLevel)
    {
        var store = new MemorySettingsStore();
        using (var game = ZoneGarage.Start(store))
        {
            var settings = game.Assets.Cars.CustomerSettings;
            Assert.Equal(CustomerSpawning.DefaultMaxCustomers, settings.MaxCustomersCount);
            foreach (var id in bought.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var zone = new SoldZone(id);
                zone.Zone.PayOff();
                game.RunUntil(() => !zone.Content.IsAlive(), 5, $"buying {id}");
            }

            Assert.Equal(cars, settings.MaxCustomersCount);
        }

        Assert.Equal(savedLevel, store.GetInt(CustomerSpawning.SettingId + CustomerSpawnerSettings.LevelKeySuffix, -1));
        using (var again = ZoneGarage.Start(store))
        {
            again.Host.RunSeconds(0.1);
            Assert.Equal(cars, again.Assets.Cars.CustomerSettings.MaxCustomersCount);
        }
    }
}
