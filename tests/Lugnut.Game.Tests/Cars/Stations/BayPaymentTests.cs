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
    private static GameObject PayingCar(RepairingStationManager bay, float cost, bool onPath = false)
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
