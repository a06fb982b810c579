using Lugnut.Game.Cars;
using Lugnut.Game.Movement;
using Lugnut.Game.Presentation;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>The lot's barrier gates in the real garage: their arms rise for cars and the lot stays closed to the mechanic.</summary>
public sealed class GarageGateTests
{
    [Fact]
    public void The_entry_gates_arm_is_up_when_a_car_drives_through_it_and_falls_once_the_car_has_gone_by()
    {
        var store = new MemorySettingsStore();
        // Written before the host starts, since the garage is started on this store.
        store.SetInt($"Unlocked_{VipLayout.ComesWith}", 0); // a VIP comes, through the entry gate
        using var game = GarageHost.InGarage(store);
        var entry = Gate("Entry gate");
        var exit = Gate("Exit gate");
        // The arm's last child serves as its end; its world position shows that the arm really
        // swings, which the angle alone would not.
        var tip = entry.m_Arm!.GetChild(entry.m_Arm.childCount - 1);
        var restingTip = tip.position;
        Assert.Equal(0f, entry.Angle);

        var manager = EngineObject.FindObjectsByType<VIPCarsManager>().Single();
        game.RunUntil(() => manager.CurrentVIPCar is not null, VipLayout.SpawnIntervalSeconds + 1, "a VIP car on the street");
        var car = manager.CurrentVIPCar!.transform;
        Assert.Equal(0f, entry.Angle); // far up the street
        var wallZ = GroundsLayout.Gates[0].Z;

        // Cars enter towards positive z, so a greater z than the gate's means the car is through.
        game.RunUntil(() => car.position.Z > wallZ, 10, "the car through the entry gate");
        Assert.InRange(car.position.X, ServiceLayout.EntryGateX - 1f, ServiceLayout.EntryGateX + 1f); // through the gap, not the wall
        // Compared to one decimal place.
        Assert.Equal(GateArmTuning.OpenDegrees, entry.Angle, 1);
        Assert.True(tip.position.Y > restingTip.Y + 2f, $"the arm's end rose only to {tip.position.Y}");
        Assert.Equal(0f, exit.Angle);

        game.RunUntil(() => entry.Angle == 0f, 10, "the arm down again behind the car");
        // Having come down, the arm must have waited until the car was farther than its reach from
        // the middle of the gate.
        Assert.True(Vector3.Distance(car.position, GroundsLayout.Gates[0].Middle) > GateArmTuning.Reach, $"the car is still near, at {car.position}");
        Assert.Equal(restingTip, tip.position);
    }

    [Fact]
    public void With_a_car_holding_the_arm_up_the_mechanic_still_cannot_walk_out_through_the_gate()
    {
        using var game = GarageHost.InGarage();
        var entry = Gate("Entry gate");
        // A bare object with a GatePasser is enough to raise the arm, and as nothing drives it, it
        // stays in the gate.
        var car = new GameObject("Car in the gate");
        car.transform.position = GroundsLayout.Gates[0].Middle;
        car.AddComponent<GatePasser>();
        game.RunUntil(() => entry.Angle == GateArmTuning.OpenDegrees, 2, "the arm up for the car");

        var walker = new GarageWalker(game);
        var guard = walker.Mover.GetComponent<FallOutGuard>()!;
        walker.PlaceAt(new Vector3(ServiceLayout.EntryGateX + 1.3f, GroundsLayout.GroundLevel, GroundsLayout.ApronFrontZ + 2f)); // beside the car
        walker.WalkFor(-Vector3.UnitZ, 3);

        // The arm is still fully up, so it cannot be what stopped him.
        Assert.Equal(GateArmTuning.OpenDegrees, entry.Angle);
        Assert.Equal(0, guard.Returns);
        Assert.True(walker.Position.Z > GroundsLayout.ApronFrontZ, $"he left the lot, at {walker.Position}");
    }

    private static GateArm Gate(string name) => EngineObject.FindObjectsByType<GateArm>().Single(gate => gate.name == name);
}
