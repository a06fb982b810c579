using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Templates.Cars;

/// <summary>
/// Puts on a car's root everything one visit of the shop needs, for the customer car and the VIP cars
/// alike: the handle with its station link and services list, the frame with its mover, door animation
/// and driver, the check-in, the visit's state machine with its five states, the <see cref="Spawnable"/> and
/// the <see cref="Lugnut.Game.Presentation.GatePasser"/> the lot's gates lift their arms for.
/// The body comes later, under <see cref="CarDataHolder.GraphicTransform"/> (the "Body" child), chosen
/// when the car is made; a <see cref="CarBodyFitter"/> seats the driver in it and finds its door clips.
/// </summary>
public static class CarVisitRig
{
    public const string BodyHolderName = "Body";
    public const string DriverName = "Driver";

    /// <summary>
    /// Wires the visit on <paramref name="root"/>. The states are linked in the customer's order, enter
    /// point (through the gate) → check-in → bay → waiting → paying and leaving; the machine starts at the
    /// enter point. With <paramref name="checksIn"/> false (a VIP, who skips the desk) the enter point leads
    /// straight to the bay.
    /// </summary>
    public static CarVisitParts Build(GameObject root, GameAssets assets, Transform enterPoint, Stackable billTemplate, bool checksIn = true)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(assets);

        var body = Building.Blocks.Group(BodyHolderName, Vector3.Zero, root.transform).transform;
        var mover = root.AddComponent<CarMover>();
        mover.m_CarMovementSpeed = CustomerSpawning.CarSpeed;
        mover.m_CarRotationSpeed = CustomerSpawning.CarTurnRate;
        var car = root.AddComponent<RepairableCar>();
        var repairable = root.AddComponent<Repairable>();
        var services = root.AddComponent<CarServicesManager>();
        repairable.CarServicesManager = services;
        var data = root.AddComponent<CarDataHolder>();
        data.GraphicTransform = body;
        data.CarMover = mover;
        data.CarAnimation = root.AddComponent<CarAnimation>();
        mover.m_CarData = data;
        car.Repairable = repairable;
        car.CarData = data;

        var checkin = root.AddComponent<CarServiceCheckinManager>();
        checkin.CarServicesManager = services;

        var driver = CarDriverModel.Build(DriverName, assets, root.transform);
        driver.SetCar(data);
        data.SetDriver(driver);
        var fitter = root.AddComponent<CarBodyFitter>();
        fitter.m_CarData = data;

        var machine = root.AddComponent<RepairableCarStateMachine>();
        machine.CarMover = mover;
        machine.RepairableCar = car;
        var select = root.AddComponent<RepairableCarState_SelectRepairStation>();
        select.m_RepairingStationsHolder = assets.Bays;
        select.m_EnterPoint = enterPoint;
        var toDesk = root.AddComponent<RepairableCarState_MoveToCheckinDesk>();
        toDesk.m_CarServiceCheckinManager = checkin;
        var toBay = root.AddComponent<RepairableCarState_DriveToRepairStation>();
        var blink = assets.Cars.Blink;
        toBay.m_BrokenNormalMaterial = blink.Normal;
        toBay.m_BrokenBlinkMaterial = blink.NormalBlink;
        toBay.m_BrokenNormalOutlineMaterial = blink.Outline;
        toBay.m_BrokenBlinkOutlineMaterial = blink.OutlineBlink;
        var wait = root.AddComponent<RepairableCarState_WaitToRepair>();
        var leave = root.AddComponent<RepairableCarState_DriveOutOfRepairStation>();
        leave.m_StackableMoneyTemplate = billTemplate;

        select.OnRepairingStationSelectedNextState = checksIn ? toDesk : toBay;
        toDesk.OnCheckinCompletedNextState = toBay;
        toBay.m_OnReadyToRepairNextState = wait;
        wait.m_OnRepairCompletedNextState = leave;
        machine.initialState = select;

        root.AddComponent<Spawnable>();
        root.AddComponent<Lugnut.Game.Presentation.GatePasser>();
        return new CarVisitParts(car, repairable, data, mover, services, checkin, driver, machine, select, toDesk, toBay, wait, leave);
    }
}
