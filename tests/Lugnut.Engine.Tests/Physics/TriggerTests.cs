/*
 * Checks the enter and exit callbacks that trigger zones and bodies receive: how many, in what
 * order, and to which side. Log components on one or both objects record the callbacks as text,
 * the host runs for a while, and the whole list is compared, so a repeated or missing callback
 * fails the test. Several tests create objects between frames to exercise callbacks that arise
 * before an object's Start. The last test measures allocation instead of recording entries.
 */
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Physics;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Names which side of an overlapping pair goes away, and whether it is deactivated or
    /// destroyed.
    /// </summary>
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
            // The zone spans x = 4 to 6, so with its radius of 0.5 the walker overlaps it while
            // its centre is between 3.5 and 6.5. At 10 units a second it is well clear after two
            // seconds.
            var zone = PhysicsRig.Box("Zone", new Vector3(5f, 1f, 0f), new Vector3(2f, 2f, 2f), layer: Layers.Triggers);
            zone.isTrigger = true;
            zoneLog = zone.gameObject.AddComponent<TriggerLog>();
            var walker = PhysicsRig.Walker("Walker", new Vector3(0f, 1f, 0f));
            // Set before the run so that both ways of moving, simulated and kinematic, must yield
            // the same callbacks.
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
        // A lasting overlap is reported once: three seconds of contact add no second enter and no
        // early exit.
        Assert.Equal(["enter Walker"], zoneLog.Entries);

        // The side that stays must hear of the exit. When the body is removed that is the zone,
        // otherwise the walker.
        var survivor = removal is Removal.DeactivateBody or Removal.DestroyBody ? zoneLog : walkerLog;
        var gone = ReferenceEquals(survivor, zoneLog) ? walkerLog : zoneLog;
        var goneName = gone == zoneLog ? "Zone" : "Walker";
        // The log stays readable through this reference after its object is deactivated or
        // destroyed, so its count can be compared at the end.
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
        // The side that went away gets no callback about its own departure.
        Assert.Equal(goneCountBefore, gone.Entries.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_objects_trigger_callbacks_wait_for_its_Start_and_are_not_lost(bool newSideIsZone)
    {
        TriggerLog oldSide = null!;
        // A frame of 1/30 s is longer than the 0.02 s physics step, so at least one step runs in
        // every frame. The overlap is thus found before the new object's Start, which is the case
        // under test.
        using var rig = new PhysicsRig(
            () =>
            {
                PhysicsRig.Floor();
                oldSide = newSideIsZone ? PhysicsRig.Walker("Walker", new Vector3(0f, 1f, 0f)).gameObject.AddComponent<TriggerLog>() : Zone().gameObject.AddComponent<TriggerLog>();
            },
            frameDelta: 1f / 30f);
        rig.Host.RunSeconds(0.5);

        // Made between frames, inside the overlap: the next frame's physics steps come before its Start.
        var newSide = newSideIsZone ? Zone().gameObject : PhysicsRig.Walker("Walker", new Vector3(0f, 1f, 0f)).gameObject;
        var log = newSide.AddComponent<StartAndTriggerLog>();
        rig.Host.RunSeconds(0.5);

        // The enter found before Start has to be held back and delivered after it, exactly once.
        Assert.Equal(["Start", newSideIsZone ? "enter Walker" : "enter Zone"], log.Entries);
        // The older side started long ago, and it too hears of the overlap only once.
        Assert.Equal([newSideIsZone ? "enter Zone" : "enter Walker"], oldSide.Entries);

        static BoxCollider Zone()
        {
            var zone = PhysicsRig.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
            zone.isTrigger = true;
            return zone;
        }
    }

    [Fact]
    public void An_overlap_that_begins_and_ends_before_a_new_object_starts_reaches_it_in_order_after_its_Start()
    {
        using var rig = new PhysicsRig(static () => PhysicsRig.Floor(), frameDelta: 0.1f);
        // One frame runs first so that the zone and the walker below are made between frames, in a
        // scene already under way.
        rig.Host.Step();

        var zone = PhysicsRig.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
        zone.isTrigger = true;
        var log = zone.gameObject.AddComponent<StartAndTriggerLog>();
        var walker = PhysicsRig.Walker("Walker", new Vector3(0f, 1f, 0f));
        // Kinematic, so gravity and contact leave the velocity alone. At 50 units a second it
        // moves 1 unit per 0.02 s step. It clears the zone at x = 1.5 + 0.5 = 2, and one frame
        // covers 5 units.
        walker.isKinematic = true;
        // Out of the zone within the five steps of the next frame, all before the zone's Start.
        walker.velocity = new Vector3(50f, 0f, 0f);
        rig.Host.StepFrames(3);

        // The exit must not cancel the pending enter, even though the overlap is over by the time
        // Start runs.
        Assert.Equal(["Start", "enter Walker", "exit Walker"], log.Entries);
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
        // Physics runs while the walker is inactive, so the exit is reported before the walker
        // returns and the new overlap counts as a fresh enter.
        rig.Host.RunSeconds(0.5);
        walker.gameObject.SetActive(true);
        rig.Host.RunSeconds(0.5);

        Assert.Equal(["enter Walker", "exit Walker", "enter Walker"], zoneLog.Entries);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_static_trigger_reports_nothing_about_static_colliders_or_triggers_it_overlaps(bool pillarIsTrigger)
    {
        TriggerLog triggerLog = null!;
        TriggerLog pillarLog = null!;
        using var rig = new PhysicsRig(() =>
        {
            var pillar = PhysicsRig.Box("Pillar", new Vector3(3f, 0f, 0f), Vector3.One);
            pillar.isTrigger = pillarIsTrigger;
            pillarLog = pillar.gameObject.AddComponent<TriggerLog>();
            // The pillar spans x = 2.5 to 3.5 and the sensor 3 to 4, so they overlap by half a
            // unit. Neither has a Rigidbody, and that alone must keep both logs empty.
            var sensor = PhysicsRig.Box("Sensor", new Vector3(3.5f, 0f, 0f), Vector3.One);
            sensor.isTrigger = true;
            triggerLog = sensor.gameObject.AddComponent<TriggerLog>();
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
            // Zones every 3 m for 60 m: the walker enters and leaves one every 0.75 s in every window below.
            for (var i = 0; i < 20; i++)
            {
                // A TriggerLog on the zone would spoil the measurement, since it formats a string
                // for each entry.
                var zone = PhysicsRig.Box($"Zone{i}", new Vector3(i * 3f, 1f, 0f), new Vector3(2f, 2f, 2f));
                zone.isTrigger = true;
            }

            var walker = PhysicsRig.Walker("Walker", new Vector3(0f, 1f, 0f));
            PhysicsRig.Drive<VelocityDriver>(walker).horizontal = new Vector3(4f, 0f, 0f);
        });

        // A second of running up front keeps first-use allocations out of the measured runs.
        rig.Host.RunSeconds(1.0);

        // Each run of 4 seconds covers 16 units, a little over five zone spacings, so overlaps
        // begin and end inside the measured time.
        Assert.Equal(0, AllocationWindows.Fewest(() => rig.Host.RunSeconds(4.0)));
    }
}
