/*
 * Drives the garage's mechanic with a fed pointer and checks where his body, the follow camera and
 * the dust end up. Each test starts its own garage, finds him by type, and calls Drag in a loop,
 * which feeds the pointer and steps the host one frame, so the test itself sets the pace. The
 * pointer stays held between calls, and a drag goes on until a test feeds a release.
 */
using Lugnut.Engine.Rendering;
using Lugnut.Game.Movement;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Data;
using Talvik.Movement;

namespace Lugnut.Game.Tests.Garage;

public sealed class GarageWalkTests
{
    /// <summary>
    /// The spot where the finger goes down. Drags are measured from it, so an offset of (0, 150)
    /// puts the pointer at (640, 510).
    /// </summary>
    private static readonly Vector2 s_centre = new(640f, 360f);

    [Fact]
    public void A_held_drag_walks_the_mechanic_at_top_speed_until_the_back_wall_stops_him()
    {
        using var game = GarageHost.InGarage();
        var mechanic = Mechanic();
        var body = mechanic.m_MovingRigidBody!;
        var topSpeed = 0f;

        Drag(game, new Vector2(0f, 150f));
        game.RunUntil(() =>
        {
            Drag(game, new Vector2(0f, 150f));
            topSpeed = MathF.Max(topSpeed, body.velocity.Length());
            // Both halves are needed: he is also slow in the first frames, before he has sped up,
            // and he passes the last metre while still moving.
            return body.position.Z > (GarageLayout.Depth / 2f) - 1f && body.velocity.Length() < 0.1f;
        }, 5, "the mechanic reaching the back wall");

        Assert.Equal(PlayerTuning.MaxMoveSpeed, topSpeed, 0.1f);
        // The lower bound is the wall's inner face less his body radius, with 0.05 of slack; the
        // upper bound is the wall's centre line, which he must not cross.
        Assert.InRange(body.position.Z, (GarageLayout.Depth / 2f) - (GarageLayout.WallThickness / 2f) - PlayerTuning.BodyRadius - 0.05f, GarageLayout.Depth / 2f);
        Assert.Equal(0f, body.position.Y, 0.05f);
    }

    [Fact]
    public void The_follow_camera_keeps_the_walking_mechanic_in_view_with_screen_up_along_the_floor()
    {
        using var game = GarageHost.InGarage();
        var mechanic = Mechanic().transform;

        Drag(game, new Vector2(150f, 0f));
        game.Host.RunSeconds(0.5);
        for (var i = 0; i < 30; i++)
        {
            Drag(game, new Vector2(150f, 0f));
        }

        var camera = Camera.main!;
        var onScreen = camera.WorldToViewportPoint(mechanic.position);
        Assert.InRange(onScreen.X, 0.3f, 0.7f);
        Assert.InRange(onScreen.Y, 0.3f, 0.7f);
        // A point one unit further along +z must appear higher on screen at nearly the same X,
        // which fails if the camera is turned sideways.
        var ahead = camera.WorldToViewportPoint(mechanic.position + Vector3.UnitZ);
        Assert.True(ahead.Y > onScreen.Y && MathF.Abs(ahead.X - onScreen.X) < 0.01f);
    }

    [Fact]
    public void On_the_entrance_ramp_the_mechanic_is_on_a_slope_and_walks_down_onto_the_apron()
    {
        using var game = GarageHost.InGarage();
        var mechanic = Mechanic();
        var body = mechanic.m_MovingRigidBody!;
        var ground = mechanic.GetComponent<Mover>()!;
        // Halfway along the ramp: half its run beyond the front edge of the floor, and so half the
        // drop below it.
        body.position = new Vector3(GarageLayout.EntranceCenterX, -GarageLayout.ApronDrop / 2f, (-GarageLayout.Depth / 2f) - (GarageLayout.RampRun / 2f));
        game.Host.RunSeconds(0.3);

        // Called for its effect on IsOnSlope, which is read next; anything it returns is dropped.
        ground.FixMotionBySlope(new Vector3(0f, 0f, -1f));
        Assert.True(ground.IsOnSlope);

        game.RunUntil(() =>
        {
            Drag(game, new Vector2(0f, -150f));
            // The extra 1.5 takes him clear of the ramp's foot, so the height and slope checks
            // below are made on the flat apron.
            return body.position.Z < (-GarageLayout.Depth / 2f) - GarageLayout.RampRun - 1.5f;
        }, 3, "walking down onto the apron");
        game.Host.RunSeconds(0.3);

        Assert.Equal(-GarageLayout.ApronDrop, body.position.Y, 0.05f);
        ground.FixMotionBySlope(new Vector3(0f, 0f, -1f));
        Assert.False(ground.IsOnSlope);
    }

    [Fact]
    public void Walking_kicks_up_dust_that_stops_with_him_and_a_machine_hums_throughout()
    {
        using var game = GarageHost.InGarage();
        var dust = Mechanic().GetComponentInChildren<Lugnut.Engine.Rendering.Effects.ParticleEffect>()!;
        var hum = EngineObject.FindAnyObjectByType<Lugnut.Engine.Audio.AudioSource>()!;
        Assert.False(dust.isEmitting);

        for (var i = 0; i < 40; i++)
        {
            Drag(game, new Vector2(150f, 0f));
        }

        Assert.True(dust.isEmitting);
        Assert.True(dust.particleCount > 0);

        game.Host.Runtime.Input.FeedPointer(s_centre, held: false);
        // Letting go stops new dust, but particles already in the air need this time to die before
        // the count can be zero.
        game.Host.RunSeconds(1.5);
        Assert.False(dust.isEmitting);
        Assert.Equal(0, dust.particleCount);
        Assert.True(hum.isPlaying && hum.loop);
    }

    [Fact]
    public void Stalls_zero_frames_and_broken_frame_times_never_put_a_NaN_into_the_mechanic()
    {
        using var game = GarageHost.InGarage();
        var mechanic = Mechanic().transform;
        var runtime = game.Host.Runtime;
        Drag(game, new Vector2(0f, 150f));

        // The broken frame times come first and two ordinary ones last, so a bad value stored
        // along the way still has frames in which to reach his position.
        foreach (var delta in new[] { 0f, 0f, 10f, float.NaN, float.PositiveInfinity, -1f, 1f / 60f, 0.1f })
        {
            runtime.Input.FeedScreenSize(0, 0);
            runtime.Input.FeedPointer(new Vector2(float.NaN, 1e9f), held: true);
            runtime.Frame(delta);
            Assert.True(float.IsFinite(mechanic.position.X) && float.IsFinite(mechanic.position.Y) && float.IsFinite(mechanic.position.Z), $"after a frame of {delta}");
            Assert.True(float.IsFinite(mechanic.rotation.W), $"after a frame of {delta}");
        }

        // Being finite is not enough: the ten-second frame must not drop him through the floor or
        // throw him off it either.
        Assert.InRange(mechanic.position.Y, -0.1f, 0.1f);
    }

    private static CharacterMover_Rigidbody_Simple Mechanic() =>
        EngineObject.FindAnyObjectByType<CharacterMover_Rigidbody_Simple>() ?? throw new InvalidOperationException("The garage has no mechanic.");

    /// <summary>One frame with the finger held at <paramref name="offset"/> from where it went down.</summary>
    private static void Drag(GarageHost game, Vector2 offset)
    {
        var input = game.Host.Runtime.Input;
        // The first call spends an extra frame pressing at the centre. Without it the press would
        // land on the offset itself and the drag would have no length.
        if (!input.PointerHeld)
        {
            input.FeedPointer(s_centre, held: true);
            game.Host.Step();
        }

        input.FeedPointer(s_centre + offset, held: true);
        game.Host.Step();
    }
}
