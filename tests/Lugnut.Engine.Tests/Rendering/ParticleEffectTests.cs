/*
 * Checks particle effects through their life: bursts, steady emission, stopping, clearing, motion,
 * fading and listing for drawing. Each test sets up its effect in the callback given to
 * EffectScene, which runs while the scene is built, and then advances the host by frames or
 * seconds. The expected counts follow from the rate, lifetime and pool size set there. Snapshot
 * repeats one random set-up with a given seed, to compare whole runs.
 */
using System.Numerics;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Rendering;
using Lugnut.Engine.Rendering.Effects;

namespace Lugnut.Engine.Tests.Rendering;

public sealed class ParticleEffectTests
{
    [Theory]
    [InlineData(10, 64, 10)]
    [InlineData(64, 64, 64)]
    [InlineData(100, 32, 32)]
    public void A_burst_emits_its_count_up_to_the_pool_size(int burstCount, int maxParticles, int expected)
    {
        using var scene = new EffectScene(effect =>
        {
            effect.burstCount = burstCount;
            effect.maxParticles = maxParticles;
        });

        // The pool size caps the burst: 100 particles asked of a pool of 32 give 32, while 64 into
        // 64 just fits.
        scene.Host.Step();

        Assert.Equal(expected, scene.Effect.particleCount);
        Assert.True(scene.Effect.isPlaying);
    }

    [Fact]
    public void Burst_particles_die_within_their_lifetime_range_and_the_effect_then_stops_playing()
    {
        using var scene = new EffectScene(effect =>
        {
            effect.burstCount = 20;
            effect.lifetime = new FloatRange(0.5f, 0.8f);
            effect.duration = 0.2f;
        });

        // The shortest life is 0.5 s, so at 0.45 s no particle may have died yet.
        scene.Host.RunSeconds(0.45);
        Assert.Equal(20, scene.Effect.particleCount);

        // At 0.85 s the longest life, 0.8 s, is over and so is the 0.2 s duration, which leaves
        // nothing to keep the effect playing.
        scene.Host.RunSeconds(0.4);
        Assert.Equal(0, scene.Effect.particleCount);
        Assert.False(scene.Effect.isPlaying);
    }

    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(7f, 0.3f)]
    public void A_looping_emitter_keeps_its_rate_across_cycles(float rate, float cycleSeconds)
    {
        using var scene = new EffectScene(effect =>
        {
            effect.loop = true;
            effect.burstCount = 0;
            effect.emissionRate = rate;
            effect.duration = cycleSeconds;
            // Lives far longer than the 5 s run, and a pool with room to spare, make the live
            // count equal to the number emitted.
            effect.lifetime = FloatRange.Constant(100f);
            effect.maxParticles = 500;
        });

        scene.Host.RunSeconds(5.0);

        // A rate of 20 gives about 100 particles, accepted from 98 to 101; a rate of 7 gives 35,
        // accepted from 33 to 36. At 7 a second a 0.3 s cycle is worth 2.1 particles, so cycles do
        // not end on a whole particle.
        Assert.InRange(scene.Effect.particleCount, (rate * 5f) - 2f, (rate * 5f) + 1f);
        Assert.True(scene.Effect.isEmitting);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_other_ones()
    {
        var first = Snapshot(seed: 7);
        var again = Snapshot(seed: 7);
        var other = Snapshot(seed: 8);

        // The lists are compared item by item, so the same seed must also give the particles in
        // the same order.
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Stop_ends_emission_and_lets_live_particles_finish()
    {
        using var scene = new EffectScene(effect =>
        {
            effect.loop = true;
            effect.emissionRate = 30f;
            effect.lifetime = new FloatRange(0.4f, 0.6f);
        });
        scene.Host.RunSeconds(1.0);

        scene.Effect.Stop();
        var alive = scene.Effect.particleCount;
        Assert.True(alive > 0);
        // A stopped effect counts as playing for as long as particles are alive.
        Assert.True(scene.Effect.isPlaying);

        var lastCount = alive;
        // The count may only stay or fall between checks, which shows that nothing new is emitted.
        // The 0.7 s limit is enough because the longest life is 0.6 s.
        scene.Host.RunUntil(
            () =>
            {
                Assert.True(scene.Effect.particleCount <= lastCount, "A stopped effect emitted.");
                lastCount = scene.Effect.particleCount;
                return !scene.Effect.isPlaying;
            },
            maxSeconds: 0.7,
            what: "The last particles dying");
        Assert.Equal(0, scene.Effect.particleCount);
    }

    [Fact]
    public void Clear_removes_live_particles_while_a_looping_emitter_goes_on()
    {
        using var scene = new EffectScene(effect =>
        {
            effect.loop = true;
            effect.emissionRate = 30f;
        });
        scene.Host.RunSeconds(0.5);

        scene.Effect.Clear();
        Assert.Equal(0, scene.Effect.particleCount);

        // At 30 a second, 0.2 s is time for about six new particles.
        scene.Host.RunSeconds(0.2);
        Assert.True(scene.Effect.particleCount > 0);
    }

    [Fact]
    public void Cone_particles_fly_within_the_angle_of_the_object_up_axis_and_fade_to_the_end_size_and_colour()
    {
        using var scene = new EffectScene(effect =>
        {
            effect.burstCount = 50;
            effect.spreadAngle = 20f;
            effect.lifetime = FloatRange.Constant(1f);
            effect.startSize = 0.4f;
            effect.endSize = 0f;
            effect.startColor = Color.White;
            effect.endColor = Color.Black;
        });
        // Turned before Play, so the cone is tested around an axis other than world up: 90 degrees
        // about X lays the object's up axis along Z.
        scene.Effect.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        scene.Effect.Play();

        scene.Host.RunSeconds(0.5);

        var up = scene.Effect.transform.up;
        foreach (var particle in scene.Effect.particles)
        {
            // Rounding can push the dot product of two unit vectors just past 1, where Acos would
            // return NaN; the clamp prevents that.
            var offAxis = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(particle.velocity), up), -1f, 1f)) * Mathf.Rad2Deg;
            Assert.True(offAxis <= 20.01f, $"A particle flies {offAxis}° off the axis.");
            // Halfway through a 1 s life the size has gone from 0.4 to 0.2 and red from 1 to 0.5.
            // The tolerances allow for an age that is a frame off, about 0.017 s.
            Assert.Equal(0.2f, particle.size, 0.02f);
            Assert.Equal(0.5f, particle.color.r, 0.05f);
        }
    }

    [Fact]
    public void Gravity_bends_particles_that_start_sideways()
    {
        using var scene = new EffectScene(effect =>
        {
            effect.spread = ParticleSpread.Sphere;
            effect.gravity = new Vector3(0f, -9.81f, 0f);
            effect.lifetime = FloatRange.Constant(2f);
        });
        scene.Host.Step();
        // ToList reads the velocities now, before the run goes on and changes them.
        var startVelocities = scene.Effect.particles.ToArray().Select(particle => particle.velocity.Y).ToList();

        scene.Host.RunSeconds(1.0);

        var now = scene.Effect.particles.ToArray().Select(particle => particle.velocity.Y).Order().ToList();
        Assert.Equal(startVelocities.Count, now.Count);
        // Both sides are sorted, so the test doesn't depend on particle order; gravity takes the
        // same 9.81 off each speed in one second and so keeps the sorting. A start speed of 2 ends
        // near -7.81.
        Assert.Equal(startVelocities.Order().Select(y => y - 9.81f), now, (a, b) => MathF.Abs(a - b) < 0.05f);
    }

    [Fact]
    public void An_enabled_effect_is_listed_for_drawing_and_a_disabled_one_is_not_and_loses_its_particles()
    {
        using var scene = new EffectScene(effect => effect.loop = true);
        scene.Host.Step();
        // Read once and used on both sides of the disabling, so it must reflect the change without
        // being fetched again.
        var drawn = scene.Host.Runtime.Rendering.ParticleEffects;
        Assert.Contains(scene.Effect, drawn);

        scene.Effect.enabled = false;

        Assert.DoesNotContain(scene.Effect, drawn);
        Assert.Equal(0, scene.Effect.particleCount);
        Assert.False(scene.Effect.isPlaying);
    }

    /// <summary>
    /// Runs a looping emitter with random directions and lifetimes for 1.3 s and copies out what is
    /// drawn of each particle. Lives start at 0.3 s, so the snapshot also depends on which
    /// particles have already died. The values are copied because the scene is disposed on return.
    /// </summary>
    private static List<(Vector3 position, float size, Color color)> Snapshot(int seed)
    {
        using var scene = new EffectScene(
            effect =>
            {
                effect.loop = true;
                effect.emissionRate = 25f;
                effect.spread = ParticleSpread.Sphere;
                effect.lifetime = new FloatRange(0.3f, 1.5f);
                effect.startSize = 0.3f;
                effect.endColor = Color.Black;
            },
            seed);
        scene.Host.RunSeconds(1.3);
        var snapshot = new List<(Vector3, float, Color)>();
        foreach (var particle in scene.Effect.particles)
        {
            snapshot.Add((particle.position, particle.size, particle.color));
        }

        return snapshot;
    }
}
