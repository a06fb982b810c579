/*
 * Checks rules of the physics world as a whole: ignored layer pairs, repeatable runs, odd frame
 * lengths, interpolation between steps, and colliders that belong to a parent's body. The private
 * helpers supply the shared scenes. BuildPile makes a busy heap of bodies, which Simulate runs to
 * its final poses, and Slider makes a body of constant speed for the interpolation tests. Those
 * tests use frames of 1/240 s, shorter than a physics step, so that most frames have no step and
 * the drawn pose can differ from the simulated one.
 */
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Physics;
using Lugnut.Engine.Tests.Fixtures;
using PhysicsQueries = Lugnut.Engine.Physics.Physics;

namespace Lugnut.Engine.Tests.Physics;

public sealed class WorldBehaviourTests
{
    [Theory]
    [InlineData(false, 4.5f)]
    [InlineData(true, 10f)]
    public void Ignoring_a_layer_pair_lets_bodies_pass_through(bool ignore, float expectedX)
    {
        Rigidbody walker = null!;
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            // The gate's near face at x = 5 stops the walker's centre at 4.5. If the pair is
            // ignored, one second at 10 units a second takes it to 10.
            PhysicsRig.Box("Gate", new Vector3(5.5f, 2f, 0f), new Vector3(1f, 4f, 20f), layer: Layers.Cars);
            walker = PhysicsRig.Walker("Walker", new Vector3(0f, 1f, 0f));
            PhysicsRig.Drive<VelocityDriver>(walker).horizontal = new Vector3(10f, 0f, 0f);
        });

        // Called after the colliders exist but before the first step, so the setting has to apply
        // to objects already in the scene.
        PhysicsQueries.IgnoreLayerCollision(LayerMask.NameToLayer(Layers.Player), LayerMask.NameToLayer(Layers.Cars), ignore);
        rig.Host.RunSeconds(1.0);

        Assert.Equal(expectedX, walker.transform.position.X, 0.3f);
        // Asked with the two layers swapped, because the setting belongs to the pair and not to an
        // order.
        Assert.Equal(ignore, PhysicsQueries.GetIgnoreLayerCollision(LayerMask.NameToLayer(Layers.Cars), LayerMask.NameToLayer(Layers.Player)));
    }

    [Fact]
    public void Two_runs_with_the_same_inputs_end_in_identical_poses()
    {
        // The comparison is exact, with no tolerance: a difference in the last bit of one float
        // fails it.
        Assert.Equal(Simulate(), Simulate());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(1e6f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void No_frame_delta_puts_a_non_finite_pose_on_a_transform(float frameDelta)
    {
        var bodies = new List<Rigidbody>();
        using var rig = new PhysicsRig(() => bodies.AddRange(BuildPile()));

        for (var i = 0; i < 20; i++)
        {
            // The odd value goes straight to the runtime and an ordinary frame follows. Damage
            // kept in a clock or a body would therefore still show up in the later frames.
            rig.Host.Runtime.Frame(frameDelta);
            rig.Host.Step();
        }

        Assert.All(bodies, body =>
        {
            var position = body.transform.position;
            var rotation = body.transform.rotation;
            Assert.True(float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z), $"{body.name} at {position}");
            Assert.True(float.IsFinite(rotation.X) && float.IsFinite(rotation.W), $"{body.name} turned {rotation}");
        });
    }

    [Fact]
    public void An_interpolated_body_moves_a_little_every_frame_between_physics_steps()
    {
        Rigidbody smooth = null!;
        Rigidbody stepped = null!;
        using var rig = new PhysicsRig(
            () =>
            {
                smooth = Slider("Smooth", RigidbodyInterpolation.Interpolate);
                stepped = Slider("Stepped", RigidbodyInterpolation.None);
            },
            frameDelta: 1f / 240f);

        // Interpolation needs earlier steps to blend between, so a few run before measuring
        // starts.
        rig.Host.RunSeconds(0.1);
        var smoothMoves = new List<float>();
        var steppedStillFrames = 0;
        for (var i = 0; i < 48; i++)
        {
            var smoothBefore = smooth.transform.position.X;
            var steppedBefore = stepped.transform.position.X;
            rig.Host.Step();
            smoothMoves.Add(smooth.transform.position.X - smoothBefore);
            if (stepped.transform.position.X == steppedBefore)
            {
                steppedStillFrames++;
            }
        }

        // 1 unit per second at 240 frames per second, whether a step ran in the frame or not.
        Assert.All(smoothMoves, move => Assert.Equal(1f / 240f, move, 2e-4f));
        // The 48 frames last 0.2 s and hold ten steps of 0.02 s, so the plain body stands still in
        // about 38 of them.
        Assert.True(steppedStillFrames > 30);
        // Interpolation alters only the transform; the simulated positions of the two bodies still
        // agree.
        Assert.Equal(stepped.position.X, smooth.position.X, 1e-5f);
    }

    /// <summary>
    /// A step comes every 4.8 frames at this rate, so waiting 0 to 4 frames tries the move at each
    /// stage between two steps.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_transform_moved_from_outside_holds_on_an_interpolated_body_whether_or_not_a_step_follows(int framesAfterAStep)
    {
        Rigidbody smooth = null!;
        FixedStepProbe probe = null!;
        using var rig = new PhysicsRig(
            () =>
            {
                smooth = Slider("Smooth", RigidbodyInterpolation.Interpolate);
                probe = new GameObject("Probe").AddComponent<FixedStepProbe>();
            },
            frameDelta: 1f / 240f);
        rig.Host.RunSeconds(0.1);
        // Stops just after a frame that ran a step, which gives framesAfterAStep a fixed starting
        // point.
        rig.Host.RunUntil(StepRan(probe, rig.Host), 1.0, "a frame with a physics step");
        rig.Host.StepFrames(framesAfterAStep);
        var target = new Vector3(0f, 5f, 20f);
        var turned = Quaternion.Euler(0f, 90f, 0f);

        smooth.transform.SetPositionAndRotation(target, turned);
        rig.Host.StepFrames(5);

        // Five frames at 240 a second and 1 unit a second: it goes on from where it was put, by about 0.02.
        Assert.Equal(target.X, smooth.transform.position.X, 0.03f);
        Assert.Equal(target.Y, smooth.transform.position.Y, 1e-4f);
        Assert.Equal(target.Z, smooth.transform.position.Z, 1e-4f);
        Approx.SameRotation(turned, smooth.transform.rotation);
        rig.Host.RunSeconds(1.0);
        // The body keeps its velocity of 1 unit a second, now counted from the place it was put.
        Assert.Equal(target.X + 1f, smooth.transform.position.X, 0.05f);
        // The drawn pose and the simulated one must agree, or the move reached only one of them.
        Assert.Equal(smooth.position.Z, smooth.transform.position.Z, 1e-4f);
    }

    [Fact]
    public void Colliders_follow_the_nearest_rigid_body_and_turn_static_when_it_goes()
    {
        Rigidbody cart = null!;
        BoxCollider wheel = null!;
        using var rig = new PhysicsRig(() =>
        {
            cart = PhysicsRig.Box("Cart", new Vector3(0f, 5f, 0f), Vector3.One).gameObject.AddComponent<Rigidbody>();
            // Without gravity the cart stays at y = 5 and moves only by the velocity set below.
            cart.useGravity = false;
            wheel = PhysicsRig.Box("Wheel", new Vector3(1f, 5f, 0f), Vector3.One);
            // The wheel has no Rigidbody of its own, so the parent's becomes its attached body. It
            // keeps its world position of (1, 5, 0).
            wheel.transform.SetParent(cart.transform);
        });

        Assert.Same(cart, wheel.attachedRigidbody);
        cart.velocity = new Vector3(0f, 0f, 2f);
        rig.Host.RunSeconds(1.0);
        // After one second at 2 units a second the wheel should be at z = 2, where this ray comes
        // down.
        Assert.True(PhysicsQueries.Raycast(new Vector3(1f, 10f, 2f), -Vector3.UnitY, out var hit));
        Assert.Same(wheel, hit.collider);

        // Destroys only the Rigidbody component. The cart's object and the wheel under it stay, so
        // the wheel's collider must remain where it was, now without a body.
        EngineObject.Destroy(cart);
        rig.Host.RunSeconds(0.5);
        Assert.Null(wheel.attachedRigidbody);
        Assert.True(PhysicsQueries.Raycast(new Vector3(1f, 10f, 2f), -Vector3.UnitY, out hit));
        Assert.Same(wheel, hit.collider);
    }

    /// <summary>A condition that holds once a frame has run a physics step since it was made.</summary>
    private static Func<bool> StepRan(FixedStepProbe probe, HeadlessHost host)
    {
        // The counts are copied now, so steps run before this call cannot satisfy the condition.
        var steps = probe.FixedSteps;
        var frames = host.Frames;
        return () => host.Frames > frames && probe.FixedSteps > steps;
    }

    /// <summary>
    /// Kinematic, so two sliders made at the same origin do not push each other apart and gravity
    /// does not bend the path. The speed stays at 1 unit a second along X.
    /// </summary>
    private static Rigidbody Slider(string name, RigidbodyInterpolation interpolation)
    {
        var body = PhysicsRig.Box(name, Vector3.Zero, Vector3.One, layer: Layers.Agents).gameObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.velocity = Vector3.UnitX;
        body.interpolation = interpolation;
        return body;
    }

    /// <summary>
    /// Adds bodies to the current scene and returns them in a fixed order, crates first and the
    /// walker last, so two runs can be compared entry by entry. The crates are 1.1 apart in height,
    /// shifted sideways and spinning, so they land unevenly. The last one starts at (1.5, 6.5, 1).
    /// </summary>
    private static List<Rigidbody> BuildPile()
    {
        PhysicsRig.Floor();
        PhysicsRig.Box("Wall", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 10f));
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 6; i++)
        {
            var crate = PhysicsRig.Box($"Crate{i}", new Vector3(0.3f * i, 1f + (1.1f * i), 0.2f * i), Vector3.One).gameObject.AddComponent<Rigidbody>();
            crate.angularVelocity = new Vector3(0.5f * i, 1f, 0f);
            crate.interpolation = RigidbodyInterpolation.Interpolate;
            bodies.Add(crate);
        }

        var walker = PhysicsRig.Walker("Walker", new Vector3(-3f, 1f, 0f));
        PhysicsRig.Drive<VelocityDriver>(walker).horizontal = new Vector3(6f, 0f, 0.5f);
        bodies.Add(walker);
        return bodies;
    }

    /// <summary>
    /// Builds a fresh rig for each call and copies the poses into tuples before the rig is disposed
    /// on return, so the result does not depend on live objects.
    /// </summary>
    private static List<(Vector3, Quaternion)> Simulate()
    {
        var bodies = new List<Rigidbody>();
        using var rig = new PhysicsRig(() => bodies.AddRange(BuildPile()));
        rig.Host.RunSeconds(4.0);
        return bodies.ConvertAll(body => (body.transform.position, body.transform.rotation));
    }
}
