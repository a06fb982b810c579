/*
 * Checks how the camera brain picks a live view and moves the camera between views. CameraScene
 * supplies a follow rig, a target named Mechanic, the brain and the camera, and the tests add,
 * disable or reprioritise views between frames. A change takes effect at the next host step, where
 * a blend starts at weight 0, so a blend of N frames ends N frames after the switch frame. The
 * tests read either the blend weight or the pose on screen.
 */
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Rendering.Cameras;

namespace Lugnut.Engine.Tests.Rendering;

public sealed class CameraBrainTests
{
    private static readonly Vector3 s_overhead = new(0f, 12f, -12f);

    [Theory]
    [InlineData(1.0f)]
    [InlineData(0.5f)]
    [InlineData(1.2f)]
    public void A_switch_eases_from_zero_at_the_switch_through_one_half_at_mid_time_to_one(float blendSeconds)
    {
        using var scene = new CameraScene();
        scene.Brain.defaultBlend = blendSeconds;
        scene.Host.Step();
        // The first view to go live is shown at full weight, with no blend from the camera's
        // initial pose.
        Assert.Equal(1f, scene.Brain.blendWeight);

        CameraScene.AddView(s_overhead, Vector3.Zero);
        // At 60 frames a second the three cases give 60, 30 and 72 frames. All are even, so frames
        // / 2 is the exact midpoint.
        var frames = (int)MathF.Round(blendSeconds * 60f);
        // One more than the frame count, because the switch frame itself is a sample, with weight
        // 0.
        var weights = new float[frames + 1];
        for (var k = 0; k <= frames; k++)
        {
            scene.Host.Step();
            weights[k] = scene.Brain.blendWeight;
        }

        Assert.Equal(0f, weights[0]);
        Assert.Equal(0.5f, weights[frames / 2], 1e-3f);
        Assert.Equal(1f, weights[frames]);
        Assert.False(scene.Brain.isBlending);
        for (var k = 1; k <= frames; k++)
        {
            Assert.True(weights[k] > weights[k - 1], $"The weight stalled at frame {k}.");
            // The curve is symmetric about its midpoint: the weight after k frames and the weight
            // k frames before the end add up to 1.
            Assert.Equal(1f, weights[k] + weights[frames - k], 1e-3f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_camera_reaches_a_view_and_blends_back_to_the_follow_rig_when_the_view_goes(bool destroyIt)
    {
        using var scene = new CameraScene();
        scene.Host.Step();
        PoseAssert.Near(scene.Rig.pose, scene.Shown);

        var view = CameraScene.AddView(s_overhead, scene.Mechanic.position, fieldOfView: 30f);
        // The one-second blend needs an extra frame, since the switch frame only shows weight 0.
        scene.Host.RunSeconds(1.0 + (1.0 / 60.0));
        Assert.Same(view, scene.Brain.activeVirtualCamera);
        PoseAssert.Near(view.pose, scene.Shown);

        if (destroyIt)
        {
            EngineObject.Destroy(view.gameObject);
        }
        else
        {
            view.enabled = false;
        }

        // The follow target moves just as the view goes, so the blend has to end at the rig's
        // present pose and not at the one it had when it was last live.
        scene.Mechanic.position += new Vector3(4f, 0f, 1f);
        scene.Host.Step();
        Assert.Same(scene.Rig, scene.Brain.activeVirtualCamera);
        Assert.True(scene.Brain.isBlending);

        scene.Host.RunSeconds(1.0 + (1.0 / 60.0));
        PoseAssert.Near(scene.Rig.pose, scene.Shown);
        // The lens has to return as well: the view had narrowed the field of view to 30.
        Assert.Equal(scene.Rig.fieldOfView, scene.Camera.fieldOfView);
    }

    [Fact]
    public void The_highest_priority_wins_and_equal_priorities_go_to_the_most_recently_activated()
    {
        using var scene = new CameraScene();
        scene.Host.Step();
        var low = CameraScene.AddView(s_overhead, Vector3.Zero, priority: 5);
        var high = CameraScene.AddView(s_overhead, Vector3.Zero, priority: 7);
        var later = CameraScene.AddView(s_overhead, Vector3.Zero, priority: 7);

        scene.Host.Step();
        // The two views of priority 7 beat the 5, and the one activated last wins the tie.
        Assert.Same(later, scene.Brain.activeVirtualCamera);

        later.enabled = false;
        scene.Host.Step();
        Assert.Same(high, scene.Brain.activeVirtualCamera);

        // Enabling a view again counts as a new activation, so it wins the tie once more.
        later.enabled = true;
        scene.Host.Step();
        Assert.Same(later, scene.Brain.activeVirtualCamera);

        // A new priority counts from the next step without the view being activated again.
        low.Priority = 8;
        scene.Host.Step();
        Assert.Same(low, scene.Brain.activeVirtualCamera);
    }

    [Fact]
    public void A_switch_in_the_middle_of_a_blend_carries_on_from_the_pose_on_screen()
    {
        using var scene = new CameraScene();
        scene.Host.Step();
        CameraScene.AddView(new Vector3(20f, 8f, 0f), scene.Mechanic.position);
        // These 30 frames, the first at weight 0, leave the blend just short of half-way, so the
        // pose on screen belongs to neither view.
        scene.Host.StepFrames(30);
        var onScreen = scene.Shown;

        var second = CameraScene.AddView(new Vector3(-20f, 8f, 10f), scene.Mechanic.position, fieldOfView: 70f);
        scene.Host.Step();
        Assert.Same(second, scene.Brain.activeVirtualCamera);
        // The switch frame has weight 0 in the new blend, so it must repeat the interrupted pose.
        // Starting from the first view's own pose would show as a jump here.
        PoseAssert.Near(onScreen, scene.Shown, positionTolerance: 1e-4f);

        // Smoothstep moves at most 1.5 times its average speed: no frame may step further than that.
        var widestStep = 1.5f * Vector3.Distance(onScreen.position, second.pose.position) / 60f;
        var previous = scene.Shown.position;
        // Sixty frames finish the blend and one more checks that the camera then holds its place.
        for (var frame = 0; frame < 61; frame++)
        {
            scene.Host.Step();
            var current = scene.Shown.position;
            Assert.True(Vector3.Distance(previous, current) <= widestStep * 1.02f, $"The camera jumped at frame {frame}.");
            previous = current;
        }

        PoseAssert.Near(second.pose, scene.Shown);
    }

    [Fact]
    public void Without_a_live_view_the_camera_stays_put_and_the_first_view_it_gets_is_a_cut()
    {
        using var scene = new CameraScene();
        // Disabled before the first step, so no view has been live when the camera's position is
        // set by hand.
        scene.Rig.enabled = false;
        scene.Camera.transform.position = new Vector3(1f, 2f, 3f);

        scene.Host.StepFrames(10);
        Assert.Null(scene.Brain.activeVirtualCamera);
        Assert.Equal(new Vector3(1f, 2f, 3f), scene.Camera.transform.position);

        scene.Rig.enabled = true;
        scene.Host.Step();
        // With no earlier view to blend from, the weight is 1 in the very first frame.
        Assert.Equal(1f, scene.Brain.blendWeight);
        PoseAssert.Near(scene.Rig.pose, scene.Shown);
    }

    [Fact]
    public void A_view_with_a_zero_blend_time_cuts()
    {
        using var scene = new CameraScene();
        scene.Host.Step();
        var view = CameraScene.AddView(s_overhead, Vector3.Zero);
        // Set before the step that makes the view live. The view's own time takes the place of the
        // brain's default blend.
        view.blendInTime = 0f;

        scene.Host.Step();

        Assert.Equal(1f, scene.Brain.blendWeight);
        PoseAssert.Near(view.pose, scene.Shown);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void Blend_times_outside_zero_to_one_and_a_half_seconds_are_refused(float seconds)
    {
        using var scene = new CameraScene();
        // NaN fails every ordered comparison, so a plain check for below the minimum or above the
        // maximum would let it in. The setter has to refuse it as well.
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Brain.defaultBlend = seconds);
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Rig.blendInTime = seconds);
    }

    [Fact]
    public void A_view_with_targets_keeps_its_offset_from_the_follow_target_and_aims_at_the_look_target()
    {
        using var scene = new CameraScene();
        scene.Host.Step();
        var view = new GameObject("Tracking View").AddComponent<VirtualCamera>();
        view.Priority = 10;
        view.blendInTime = 0f;
        view.Follow = scene.Mechanic;
        view.followOffset = new Vector3(0f, 4f, -6f);
        var car = new GameObject("Car");
        car.transform.position = new Vector3(-5f, 0.5f, 8f);
        view.LookAt = car.transform;

        // Moved after the view is set up, so the offset must be applied to the target's current
        // position: (7, 0, 1) + (0, 4, -6) = (7, 4, -5).
        scene.Mechanic.position = new Vector3(7f, 0f, 1f);
        scene.Host.Step();

        Assert.Equal(new Vector3(7f, 4f, -5f), scene.Camera.transform.position);
        // A point the camera aims at falls on the viewport's centre, (0.5, 0.5). The positive Z
        // rules out a camera facing directly away from the car.
        var carOnScreen = scene.Camera.WorldToViewportPoint(car.transform.position);
        Assert.Equal(0.5f, carOnScreen.X, 1e-3f);
        Assert.Equal(0.5f, carOnScreen.Y, 1e-3f);
        Assert.True(carOnScreen.Z > 0f);
    }
}
