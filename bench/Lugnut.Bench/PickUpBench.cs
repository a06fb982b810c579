using System.Diagnostics;
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Physics;

namespace Lugnut.Bench;

/// <summary>
/// One walker carrying a pick-up zone (a trigger on a child of its body) along a lane through a field of
/// static colliders, a third of them static triggers: what a trigger that moves costs when it must find the
/// static colliders it passes. Run without the zone too, so the difference is the zone's share.
/// </summary>
internal static class PickUpBench
{
    public const int Statics = 300;
    private const int Columns = 20;
    private const int StepsPerLeg = 300;
    private const float WalkSpeed = 3f;
    private static readonly Vector3 BoxSize = new(0.8f, 0.8f, 0.8f);
    private static readonly Vector3 ZoneSize = new(3f, 1.5f, 3f);

    public static StepResult Run(int warmup, int steps, bool zone)
    {
        var counter = new ZoneCounter[1];
        Rigidbody walker = null!;
        using var host = new HeadlessHost(store: null, seed: 1);
        host.Runtime.Scenes.Register("pick-up bench", () => walker = Build(zone, counter));
        host.Start("pick-up bench");
        host.Step();
        var physics = PhysicsWorld.Current;
        var dt = host.Runtime.Clock.FixedDeltaTime;
        var step = 0;
        for (var i = 0; i < warmup; i++)
        {
            Advance(physics, walker, dt, step++);
        }

        var before = counter[0]?.Events ?? 0;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < steps; i++)
        {
            Advance(physics, walker, dt, step++);
        }

        var elapsed = Stopwatch.GetElapsedTime(start);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var events = (counter[0]?.Events ?? 0) - before;
        var sum = (double)walker.position.X + walker.position.Y + walker.position.Z;
        var name = zone ? $"pick-up, {Statics} statics" : $"no zone, {Statics} statics";
        return new StepResult(name, steps, elapsed.TotalMicroseconds / steps, (double)bytes / steps, events, sum);
    }

    private static void Advance(PhysicsWorld physics, Rigidbody walker, float dt, int step)
    {
        var sign = step / StepsPerLeg % 2 == 0 ? 1f : -1f;
        walker.velocity = new Vector3(sign * WalkSpeed, walker.velocity.Y, 0f);
        physics.Step(dt);
    }

    /// <summary>Rows of boxes two metres apart; the walker's lane runs between two of them, the zone reaching both.</summary>
    private static Rigidbody Build(bool zone, ZoneCounter[] counter)
    {
        var floor = new GameObject("Floor");
        floor.transform.position = SceneLayout.FloorPosition;
        floor.AddComponent<BoxCollider>().size = SceneLayout.FloorSize;
        for (var i = 0; i < Statics; i++)
        {
            var box = new GameObject("Static");
            box.transform.position = new Vector3(((i % Columns) - (Columns / 2)) * 2f, 0.6f, ((i / Columns) * 2f) - 14f);
            var collider = box.AddComponent<BoxCollider>();
            collider.size = BoxSize;
            collider.isTrigger = i % 3 == 0;
        }

        var walker = new GameObject("Walker");
        walker.transform.position = new Vector3(-9f, 1f, 1f);
        var capsule = walker.AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 2f;
        var body = walker.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        if (zone)
        {
            var pickUp = new GameObject("PickUp");
            pickUp.transform.SetParent(walker.transform, worldPositionStays: false);
            pickUp.transform.localPosition = new Vector3(0f, 0.2f, 0f);
            var trigger = pickUp.AddComponent<BoxCollider>();
            trigger.size = ZoneSize;
            trigger.isTrigger = true;
            counter[0] = pickUp.AddComponent<ZoneCounter>();
        }

        return body;
    }
}
