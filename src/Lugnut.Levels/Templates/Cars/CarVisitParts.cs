using Lugnut.Game.Cars;

namespace Lugnut.Levels.Templates.Cars;

/// <summary>What <see cref="CarVisitRig"/> put on a car: its handle, link, frame, services, check-in, machine and the five states.</summary>
public sealed record CarVisitParts(
    RepairableCar Car,
    Repairable Repairable,
    CarDataHolder Data,
    CarMover Mover,
    CarServicesManager Services,
    CarServiceCheckinManager Checkin,
    CarDriver Driver,
    RepairableCarStateMachine Machine,
    RepairableCarState_SelectRepairStation SelectRepairStation,
    RepairableCarState_MoveToCheckinDesk MoveToCheckinDesk,
    RepairableCarState_DriveToRepairStation DriveToRepairStation,
    RepairableCarState_WaitToRepair WaitToRepair,
    RepairableCarState_DriveOutOfRepairStation DriveOutOfRepairStation);
