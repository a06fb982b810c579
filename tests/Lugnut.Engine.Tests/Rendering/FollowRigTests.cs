/*
 * Checks where a follow rig puts the view and how its focus trails or leads a walking mechanic.
 * The tests build a CameraScene, add a Walker where movement is needed, run the host and compare
 * the rig's focus with the mechanic's position. Walk plays the same timed walk at a chosen frame
 * rate, so that two rates can be compared at equal moments.
 */
using System.Numerics;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Rendering.Cameras;

namespace Lugnut.Engine.Tests.Rendering;

public sealed class FollowRigTests
{
    private static readonly Vector3 s_walk = new(3f, 0f, 2f);

    [Fact]
    public void The_view_looks_down_at_the_mechanic_with_world_x_to_the_right_and_world_z_up_the_screen()
    {
        using var scene = new CameraScene();
        // One step lets the rig and the brain place the camera before it is read.
        scene.Host.Step();
        var camera = scene.Camera;
        var mechanic = scene.Mechanic.position;

        var centre = camera.WorldToViewportPoint(mechanic);
        var right = camera.WorldToViewportPoint(mechanic + (2f * Vector3.UnitX));
        var ahead = camera.WorldToViewportPoint(mechanic + (2f * Vector3.UnitZ));

        Assert.Equal(0.5f, centre.X, 1e-3f);
        Assert.Equal(0.5f, centre.Y, 1e-3f);
        Assert.True(right.X > 0.55f, $"World +x shows at {right}.");
        Assert.Equal(0.5f, right.Y, 1e-3f);
        Assert.True(ahead.Y > 0.55f, $"World +z shows at {ahead}.");
        Assert.Equal(0.5f, ahead.X, 1e-3f);
        // The arcsine of the downward part of forward is the angle below the horizon: a forward.Y
        // of -0.819 gives about 55 degrees.
        var lookingDown = MathF.Asin(-camera.forward.Y) * Mathf.Rad2Deg;
        Assert.InRange(lookingDown, 50f, 60f);
    }

    [Fact]
    public void Walking_trails_the_mechanic_the_same_way_at_30_and_120_frames_a_second_and_settles_on_it()
    {
        var slow = Walk(1f / 30f);
        var fast = Walk(1f / 120f);

        Assert.True(Vector3.Distance(slow.midWalkFocus, fast.midWalkFocus) < 0.01f, $"Mid-walk: {slow.midWalkFocus} vs {fast.midWalkFocus}.");
        Assert.True(Vector3.Distance(slow.midWalkFocus, slow.midWalkMechanic) > 0.3f, "The view should trail a walking mechanic.");
        PoseAssert.Near(slow.end, fast.end, positionTolerance: 0.01f);
        Assert.True(Vector3.Distance(slow.endFocus, slow.endMechanic) < 0.05f);
        Assert.True(slow.rotationSteady && fast.rotationSteady, "The view turned while following.");
    }

    [Fact]
    public void A_look_ahead_longer_than_the_smoothing_leads_the_walking_mechanic()
    {
        using var scene = new CameraScene(mechanicAt: Vector3.Zero);
        scene.Rig.lookAhead = 0.6f;
        scene.Mechanic.gameObject.AddComponent<Walker>().velocity = s_walk;

        scene.Host.RunSeconds(2.0);

        var lead = scene.Rig.focus - scene.Mechanic.position;
        // The dot product measures the lead along the walk only: a sideways offset adds nothing
        // and a trailing focus gives a negative number.
        Assert.True(Vector3.Dot(lead, Vector3.Normalize(s_walk)) > 0.5f, $"The aim point is {lead} from the mechanic.");
    }

    private static WalkResult Walk(float frameDelta)
    {
        using var scene = new CameraScene(frameDelta, mechanicAt: Vector3.Zero);
        var walker = scene.Mechanic.gameObject.AddComponent<Walker>();
        walker.velocity = s_walk;
        // Walking from 0.1 s to 1.2 s leaves the first step at rest, puts the 1.0 s sample in
        // mid-walk, at (2.7, 0, 1.8), and gives the view 0.8 s to settle before the 2.0 s sample.
        walker.startTime = 0.1f;
        walker.stopTime = 1.2f;
        scene.Host.Step();
        var startRotation = scene.Shown.rotation;

        // Taking off the time already run makes both frame rates sample at the same clock time,
        // though their first steps differ in length.
        scene.Host.RunSeconds(1.0 - scene.Host.Seconds);
        var midWalkFocus = scene.Rig.focus;
        var midWalkMechanic = scene.Mechanic.position;

        scene.Host.RunSeconds(2.0 - scene.Host.Seconds);
        var steady = Quaternion.Angle(startRotation, scene.Shown.rotation) < 1e-3f;
        return new WalkResult(midWalkFocus, midWalkMechanic, scene.Shown, scene.Rig.focus, scene.Mechanic.position, steady);
    }

    private readonly record struct WalkResult(
        Vector3 midWalkFocus, Vector3 midWalkMechanic, CameraPose end, Vector3 endFocus, Vector3 endMechanic, bool rotationSteady);
}
