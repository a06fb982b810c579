/*
 * Times the engine's physics step over the scene that SceneLayout describes. Run registers Build
 * as a scene, which fills the walker and zone lists, then drives PhysicsWorld directly through
 * Advance, first untimed and then measured. Both phases use those lists, so the host must have
 * started the scene before anything is advanced. The outcome is a StepResult with averages over
 * the measured steps.
 */
using System.Diagnostics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Physics;

namespace Lugnut.Bench;

/// <summary>The scene built from engine components, timed through <see cref="PhysicsWorld.Step"/>.</summary>
internal static class EngineBench
{
    public static StepResult Run(int warmup, int steps)
    {
        var walkers = new List<Rigidbody>();
        var zones = new List<ZoneCounter>();
        using var host = new HeadlessHost(store: null, seed: 1);
        host.Runtime.Scenes.Register("bench", () => Build(walkers, zones));
        host.Start("bench");
        host.Step();
        var physics = PhysicsWorld.Current;
        var dt = host.Runtime.Clock.FixedDeltaTime;
        // Runs on from warm-up into the timed loop, so the walk pattern continues: after 1000
        // warm-up steps walker 0 is on leg 1000 / 150 = 6, an even one, towards +X.
        var step = 0;
        for (var i = 0; i < warmup; i++)
        {
            Advance(physics, walkers, dt, step++);
        }

        var before = zones.Sum(z => z.Events);
        // Read before the timestamp and again after the elapsed time is taken, so reading the
        // counter is not timed. It covers this thread's allocations only.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < steps; i++)
        {
            Advance(physics, walkers, dt, step++);
        }

        var elapsed = Stopwatch.GetElapsedTime(start);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var events = zones.Sum(z => z.Events) - before;
        var sum = walkers.Sum(w => (double)w.position.X + w.position.Y + w.position.Z);
        return new StepResult("engine PhysicsWorld", steps, elapsed.TotalMicroseconds / steps, (double)bytes / steps, events, sum);
    }

    /// <summary>What a walking component's FixedUpdate does, then the physics step.</summary>
    private static void Advance(PhysicsWorld physics, List<Rigidbody> walkers, float dt, int step)
    {
        for (var i = 0; i < walkers.Count; i++)
        {
            var body = walkers[i];
            var walk = SceneLayout.WalkVelocity(i, step);
            // Y stays as the simulation left it; overwriting it would wipe out the falling speed
            // at each step.
            body.velocity = walk with { Y = body.velocity.Y };
        }

        physics.Step(dt);
    }

    private static void Build(List<Rigidbody> walkers, List<ZoneCounter> zones)
    {
        Box("Floor", SceneLayout.FloorPosition, SceneLayout.FloorSize, trigger: false);
        for (var i = 0; i < SceneLayout.Crates; i++)
        {
            Box("Crate", SceneLayout.Crate(i), SceneLayout.CrateSize, trigger: false);
        }

        for (var i = 0; i < SceneLayout.Zones; i++)
        {
            zones.Add(Box("Zone", SceneLayout.Zone(i), SceneLayout.ZoneSize, trigger: true).gameObject.AddComponent<ZoneCounter>());
        }

        for (var i = 0; i < SceneLayout.Walkers; i++)
        {
            var walker = new GameObject("Walker");
            walker.transform.position = SceneLayout.Walker(i);
            var capsule = walker.AddComponent<CapsuleCollider>();
            capsule.radius = 0.5f;
            // Full height with both caps: centred at y = 1 the capsule spans 0 to 2, just touching
            // the floor's top at -0.5 + 0.5 = 0.
            capsule.height = 2f;
            var body = walker.AddComponent<Rigidbody>();
            body.freezeRotation = true;
            walkers.Add(body);
        }
    }

    private static BoxCollider Box(string name, System.Numerics.Vector3 position, System.Numerics.Vector3 size, bool trigger)
    {
        var box = new GameObject(name);
        box.transform.position = position;
        var collider = box.AddComponent<BoxCollider>();
        collider.size = size;
        collider.isTrigger = trigger;
        return collider;
    }
}
