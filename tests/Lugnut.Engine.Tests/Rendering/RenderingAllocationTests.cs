/*
 * Checks that camera blending, a follow rig, a line rewritten each frame and a looping effect run
 * together without allocating managed memory once warmed up.
 */
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Rendering.Effects;

namespace Lugnut.Engine.Tests.Rendering;

public sealed class RenderingAllocationTests
{
    [Fact]
    public void Blending_cameras_a_walking_follow_rig_a_rewritten_line_and_a_looping_effect_allocate_nothing_per_frame()
    {
        using var scene = new CameraScene(mechanicAt: Vector3.Zero);
        scene.Mechanic.gameObject.AddComponent<Walker>().velocity = new Vector3(2f, 0f, 1f);
        scene.Rig.lookAhead = 0.3f;
        var rope = new GameObject("Rope");
        rope.AddComponent<LineRenderer>();
        rope.AddComponent<RopeSwing>();
        var sparks = new GameObject("Sparks").AddComponent<ParticleEffect>();
        sparks.loop = true;
        sparks.emissionRate = 40f;
        sparks.lifetime = new FloatRange(0.2f, 0.8f);
        sparks.gravity = new Vector3(0f, -9.81f, 0f);
        // The low priority keeps this view from going live during the warm-up; raising it later
        // makes the camera change fall within the measured frames.
        var view = CameraScene.AddView(new Vector3(0f, 10f, -10f), Vector3.Zero, priority: -1);
        // One second of frames gets first-use allocations out of the way before the count starts.
        scene.Host.StepFrames(60);

        view.Priority = 10;
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Host.StepFrames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the measured frames did the work: the view took over and particles were
        // alive.
        Assert.True(scene.Brain.activeVirtualCamera == view && sparks.particleCount > 0);
        Assert.Equal(0, allocated);
    }
}
