/*
 * Builds the SceneLayout scene directly as Jitter bodies and measures its step the same way as
 * EngineBench, so the results can be compared. Run fills the world, then calls Advance for the
 * warm-up and timed steps. During a step Jitter calls ZoneFilter, which collects overlaps in
 * Found; Advance compares them with the set kept from the step before to count entries and exits.
 */
using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Lugnut.Bench;

/// <summary>
/// The same scene straight on Jitter, with triggers as a contact filter (the usual way), or without the zones
/// at all: what Jitter itself costs for the solid part of the scene.
/// </summary>
internal static class JitterBench
{
    private const string ZoneTag = "zone";

    public static StepResult Run(int warmup, int steps, float dt, bool zones)
    {
        using var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
            Gravity = new Vector3(0f, -9.81f, 0f),
        };
        // Takes the world's current filter as the fallback before replacing it, so solid contacts
        // still go through it.
        var filter = new ZoneFilter(world.NarrowPhaseFilter);
        world.NarrowPhaseFilter = filter;
        Static(world, SceneLayout.FloorPosition, SceneLayout.FloorSize, tag: null);
        for (var i = 0; i < SceneLayout.Crates; i++)
        {
            Static(world, SceneLayout.Crate(i), SceneLayout.CrateSize, tag: null);
        }

        for (var i = 0; zones && i < SceneLayout.Zones; i++)
        {
            Static(world, SceneLayout.Zone(i), SceneLayout.ZoneSize, ZoneTag);
        }

        var walkers = new List<RigidBody>();
        for (var i = 0; i < SceneLayout.Walkers; i++)
        {
            var body = world.CreateRigidBody();
            // The length leaves out the caps: 1 + 2 * 0.5 gives the height of 2 that the engine's
            // walkers have.
            body.AddShape(new CapsuleShape(0.5f, 1f));
            body.Position = SceneLayout.Walker(i);
            body.AllowedMotion = MotionAxes.Linear;
            body.Friction = 0f;
            body.Restitution = 0f;
            walkers.Add(body);
        }

        var inside = new HashSet<(ulong, ulong)>();
        var events = 0;
        var step = 0;
        for (var i = 0; i < warmup; i++)
        {
            // The count is dropped but inside is kept, so overlaps already present when timing
            // starts are not counted as entries.
            Advance(world, walkers, filter, inside, dt, step++);
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < steps; i++)
        {
            events += Advance(world, walkers, filter, inside, dt, step++);
        }

        var elapsed = Stopwatch.GetElapsedTime(start);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var sum = walkers.Sum(w => (double)w.Position.X + w.Position.Y + w.Position.Z);
        return new StepResult(zones ? "bare Jitter" : "bare Jitter, no zones", steps, elapsed.TotalMicroseconds / steps, (double)bytes / steps, events, sum);
    }

    private static int Advance(World world, List<RigidBody> walkers, ZoneFilter filter, HashSet<(ulong, ulong)> inside, float dt, int step)
    {
        for (var i = 0; i < walkers.Count; i++)
        {
            var body = walkers[i];
            var walk = SceneLayout.WalkVelocity(i, step);
            body.Velocity = walk with { Y = body.Velocity.Y };
        }

        filter.Found.Clear();
        // One thread, because Found is a plain HashSet filled from within the step, and the
        // allocation counter covers only the calling thread.
        world.Step(dt, multiThread: false);
        // With inside {A, B} and Found {B, C}, A has left and C is new, so 2 is returned and
        // inside ends as {B, C}.
        var changes = 0;
        foreach (var pair in inside)
        {
            changes += filter.Found.Contains(pair) ? 0 : 1;
        }

        foreach (var pair in filter.Found)
        {
            changes += inside.Add(pair) ? 1 : 0;
        }

        inside.IntersectWith(filter.Found);
        return changes;
    }

    private static void Static(World world, Vector3 position, Vector3 size, string? tag)
    {
        var body = world.CreateRigidBody();
        body.AddShape(new BoxShape(size.X, size.Y, size.Z));
        body.Position = position;
        body.MotionType = MotionType.Static;
        body.Friction = 0f;
        body.Restitution = 0f;
        body.Tag = tag;
    }
}
