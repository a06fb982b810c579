using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Physics;

namespace Lugnut.Engine.Tests.Physics;

public sealed class TriggerTests
{
    public enum Removal
    {
        DeactivateBody,
        DestroyBody,
        DeactivateZone,
        DestroyZone,
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_passing_through_a_zone_is_reported_entering_and_leaving_once_each(bool kinematic)
    {
        TriggerLog zoneLog = null!;
        TriggerLog walkerLog = null!;
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            var zone = PhysicsRig.Box("Zone", new Vector3(5f, 1f, 0f), new Vector3(2f, 2f, 2f), layer: Layers.Triggers);
            zone.isTrigger = true;
            zoneLog = zone.gameObject.AddComponent<TriggerLog>();
            var walker = PhysicsRig.Walker("Walker", new Vector3(0f, 1f, 0f));
            walker.isKinematic = kinematic;
            PhysicsRig.Drive<VelocityDriver>(walker).horizontal = new Vector3(10f, 0f, 0f);
            walkerLog = walker.gameObject.AddComponent<TriggerLog>();
        });

        rig.Host.RunSeconds(2.0);

        Assert.Equal(["enter Walker", "exit Walker"], zoneLog.Entries);
        Assert.Equal(["enter Zone", "exit Zone"], walkerLog.Entries);
    }

    [Theory]
    [InlineData(Removal.DeactivateBody)]
    [InlineData(Removal.DestroyBody)]
    [InlineData(Removal.DeactivateZone)]
    [InlineData(Removal.DestroyZone)]
    public void A_body_resting_inside_a_zone_leaves_it_once_when_either_goes_away(Removal removal)
    {
        TriggerLog zoneLog = null!;
        TriggerLog walkerLog = null!;
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            var zone = PhysicsRig.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
            zone.isTrigger = true;
            zoneLog = zone.gameObject.AddComponent<TriggerLog>();
            walkerLog = PhysicsRig.Walker("Walker", new Vector3(0f, 1f, 0f)).gameObject.AddComponent<TriggerLog>();
        });

        // Long enough for a resting body to fall asleep if the world let it.
        rig.Host.RunSeconds(3.0);
        Assert.Equal(["enter Walker"], zoneLog.Entries);

        var survivor = removal is Removal.DeactivateBody or Removal.DestroyBody ? zoneLog : walkerLog;
        var gone = ReferenceEquals(survivor, zoneLog) ? walkerLog : zoneLog;
        var goneName = gone == zoneLog ? "Zone" : "Walker";
        var goneCountBefore = gone.Entries.Count;
        switch (removal)
        {
            case Removal.DeactivateBody:
            case Removal.DeactivateZone:
                gone.gameObject.SetActive(false);
                break;
            default:
                EngineObject.Destroy(gone.gameObject);
                break;
        }

        rig.Host.RunSeconds(1.0);

        Assert.Equal([$"enter {goneName}", $"exit {goneName}"], survivor.Entries);
        Assert.Equal(goneCountBefore, gone.Entries.Count);
    }

    [Fact]
    public void A_reactivated_body_still_inside_enters_again()
    {
        TriggerLog zoneLog = null!;
        Rigidbody walker = null!;
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            var zone = PhysicsRig.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
            zone.isTrigger = true;
            zoneLog = zone.gameObject.AddComponent<TriggerLog>();
            walker = PhysicsRig.Walker("Walker", new Vector3(0f, 1f, 0f));
        });

        rig.Host.RunSeconds(0.5);
        walker.gameObject.SetActive(false);
        rig.Host.RunSeconds(0.5);
        walker.gameObject.SetActive(true);
        rig.Host.RunSeconds(0.5);

        Assert.Equal(["enter Walker", "exit Walker", "enter Walker"], zoneLog.Entries);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_reports_nothing_about_static_colliders(bool triggerMoves)
    {
        TriggerLog triggerLog = null!;
        TriggerLog pillarLog = null!;
        using var rig = new PhysicsRig(() =>
        {
            pillarLog = PhysicsRig.Box("Pillar", new Vector3(3f, 0f, 0f), Vector3.One).gameObject.AddComponent<TriggerLog>();
            var sensor = PhysicsRig.Box("Sensor", triggerMoves ? Vector3.Zero : new Vector3(3f, 0f, 0f), Vector3.One);
            sensor.isTrigger = true;
            triggerLog = sensor.gameObject.AddComponent<TriggerLog>();
            if (triggerMoves)
            {
                var body = sensor.gameObject.AddComponent<Rigidbody>();
                body.isKinematic = true;
                body.velocity = new Vector3(5f, 0f, 0f);
            }
        });

        rig.Host.RunSeconds(2.0);

        Assert.Empty(triggerLog.Entries);
        Assert.Empty(pillarLog.Entries);
    }

    [Fact]
    public void Trigger_callbacks_allocate_nothing_once_running()
    {
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            for (var i = 0; i < 10; i++)
            {
                var zone = PhysicsRig.Box($"Zone{i}", new Vector3(i * 3f, 1f, 0f), new Vector3(2f, 2f, 2f));
                zone.isTrigger = true;
            }

            var walker = PhysicsRig.Walker("Walker", new Vector3(0f, 1f, 0f));
            PhysicsRig.Drive<VelocityDriver>(walker).horizontal = new Vector3(4f, 0f, 0f);
        });

        rig.Host.RunSeconds(1.0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.RunSeconds(4.0);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
