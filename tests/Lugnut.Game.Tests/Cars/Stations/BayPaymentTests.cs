using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Cars.Stations;

public sealed class BayPaymentTests
{
    private const float Frame = 0.01f;

    /// <summary>A repaired car costing this much pays and leaves: when each bill reached the bay's cash pile, when the bay became free and when the car said it had paid, in seconds after it began to pay.</summary>
    [Theory]
    [InlineData(0f, "0.00 free, 0.00 exit, 0.00 completed")]
    [InlineData(0.2f, "0.00 bill, 0.10 free, 0.10 exit, 0.10 completed")]
    [InlineData(3f, "0.00 bill, 0.10 bill, 0.20 bill, 0.30 free, 0.30 exit, 0.30 completed")]
    public void A_car_pays_a_bill_every_tenth_of_a_second_and_frees_the_bay_after_the_last(float cost, string log)
    {
        using var run = new FixtureScene(static () => { }, frameDelta: Frame);
        var rig = new BayRig();
        var bay = rig.Bay("A", station =>
        {
            station.MoneyStack = new GameObject("Cash pile").AddComponent<StackManager>();
            station.MoneyStack.maxCapacity = 100;
            station.CarExitPathPoints.Add(new GameObject("Exit").transform);
        });
        rig.Holder.GetEmptyStation();
        var entries = new List<string>();
        float? start = null;
        var time = 0f;
        void Note(string what)
        {
            start ??= time;
            entries.Add(FormattableString.Invariant($"{time - start:0.00} {what}"));
        }

        bay.MoneyStack!.NewStackableAddedEvent += (_, _) => Note("bill");
        bay.GetEmptyEvent += _ => Note("free");
        bay.RepairableExitEvent += _ => Note("exit");
        var car = PayingCar(bay, cost);
        car.GetComponent<Repairable>()!.RepairingCompletedEvent += _ => Note("completed");

        for (var frame = 1; frame <= 200 && car.IsAlive(); frame++)
        {
            time = frame * Frame;
            run.Host.Step();
        }

        Assert.False(car.IsAlive());
        Assert.Equal(log, string.Join(", ", entries));
        Assert.Equal("A", rig.Free());
    }

    /// <summary>
    /// A car paying onto a cash pile of <paramref name="capacity"/> that already holds <paramref name="onPile"/>
    /// bills: what fits goes onto the pile, every bill past its capacity goes into the cash at once and is never
    /// made, and the car keeps its pace (its bay is free as many tenths of a second after it began as it pays
    /// bills, wherever they went). An item that is no money (its template belongs to no resource) is paid onto
    /// the pile as before, full or not.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 3f, true, 3, 0)]
    [InlineData(5, 3, 4f, true, 5, 2)]
    [InlineData(5, 5, 3f, true, 5, 3)]
    [InlineData(5, 7, 2f, true, 7, 2)]
    [InlineData(5, 5, 3f, false, 8, 0)]
    public void Bills_past_a_full_cash_pile_go_into_the_cash_and_the_car_keeps_its_pace(int capacity, int onPile, float cost, bool money, int pileAfter, int banked)
    {
        using var resources = new ResourceScene(startingCash: 10, frameDelta: Frame);
        var rig = new BayRig();
        var bay = rig.Bay("A", station =>
        {
            station.MoneyStack = new GameObject("Cash pile").AddComponent<StackManager>();
            station.MoneyStack.maxCapacity = capacity;
            station.CarExitPathPoints.Add(new GameObject("Exit").transform);
        });
        for (var i = 0; i < onPile; i++)
        {
            bay.MoneyStack!.AddStackable(new GameObject("Bill").AddComponent<Stackable>(), isImmediate: true);
        }

        rig.Holder.GetEmptyStation();
        var made = 0;
        float? freedAt = null;
        var time = 0f;
        bay.MoneyStack!.NewStackableAddedEvent += (_, _) => made++;
        bay.GetEmptyEvent += _ => freedAt ??= time;
        var car = PayingCar(bay, cost, resource: money ? resources.Cash : null);
        var bills = (int)MathF.Ceiling(cost);

        for (var frame = 1; frame <= 200 && car.IsAlive(); frame++)
        {
            time = frame * Frame;
            resources.Fixture.Host.Step();
        }

        Assert.False(car.IsAlive());
        Assert.Equal((pileAfter, pileAfter - onPile, 10 + banked), (bay.MoneyStack.StackedItems.Count, made, resources.Cash.value));
        Assert.Equal(0.02f + (bills * RepairableCarState_DriveOutOfRepairStation.BillInterval), freedAt!.Value, 0.015f);
    }

    [Fact]
    public void A_car_driving_out_no_longer_hangs_on_the_bays_entering_path()
    {
        using var run = FixtureScene.Empty();
        var rig = new BayRig();
        var path = new GameObject("Entering path");
        var bay = rig.Bay("A", station =>
        {
            station.MoneyStack = new GameObject("Cash pile").AddComponent<StackManager>();
            var exit = new GameObject("Exit").transform;
            exit.position = new Vector3(0f, 0f, 30f);
            station.CarExitPathPoints.Add(exit);
            station.RepairingStationPathAnimator = station.gameObject.AddComponent<RepairingStationPathAnimator>();
            station.RepairingStationPathAnimator.m_EnteringPath = path.transform;
        });
        var car = PayingCar(bay, 1f, onPath: true);
        Assert.Same(path.transform, car.transform.parent);

        run.Host.RunUntil(() => bay.IsEmpty, 2);
        run.Host.Step();
        var leftAt = car.transform.position;
        path.transform.position = new Vector3(5f, 0f, 0f);
        run.Host.Step();

        Assert.True(car.IsAlive());
        Assert.Null(car.transform.parent);
        Assert.Equal(leftAt.X, car.transform.position.X, 3);
    }

    /// <summary>A car in the bay, repaired, whose only state pays and drives out through the bay's exit point.</summary>
    private static GameObject PayingCar(RepairingStationManager bay, float cost, bool onPath = false, Cash? resource = null)
    {
        var car = new GameObject("Car");
        car.SetActive(false);
        var repairable = car.AddComponent<Repairable>();
        repairable.RepairingStation = bay;
        var services = car.AddComponent<CarServicesManager>();
        repairable.CarServicesManager = services;
        var service = car.AddComponent<CarService_Wrenching>();
        service.Cost = cost;
        services.m_CarServices.Add(service);
        var data = car.AddComponent<CarDataHolder>();
        var repairableCar = car.AddComponent<RepairableCar>();
        repairableCar.Repairable = repairable;
        repairableCar.CarData = data;
        var bill = new GameObject("Bill");
        bill.SetActive(false);
        var leaving = car.AddComponent<RepairableCarState_DriveOutOfRepairStation>();
        leaving.m_StackableMoneyTemplate = bill.AddComponent<Stackable>();
        if (resource is not null)
        {
            bill.AddComponent<StackableGameResource>().m_GameResource = resource;
        }

        var machine = car.AddComponent<RepairableCarStateMachine>();
        machine.CarMover = car.AddComponent<CarMover>();
        machine.RepairableCar = repairableCar;
        machine.initialState = leaving;
        if (onPath)
        {
            bay.RepairingStationPathAnimator!.MoveToReparingStation(car);
        }

        bay.OnRepairableEnter(repairable);
        car.SetActive(true);
        return car;
    }
}
