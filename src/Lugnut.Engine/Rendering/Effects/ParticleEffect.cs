using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Timing;

namespace Lugnut.Engine.Rendering.Effects;

/// <summary>
/// Small cubes or quads flung out from the object: a burst of <see cref="burstCount"/> at the start of each
/// cycle of <see cref="duration"/> seconds and <see cref="emissionRate"/> a second during it, once or, with
/// <see cref="loop"/>, cycle after cycle. Particles live in world space (moving the emitter leaves them
/// behind), fall with <see cref="gravity"/> and fade from the start to the end size and colour. They are
/// simulated here each Update with the run's seeded randomness in a pool of <see cref="maxParticles"/>;
/// emissions beyond it are dropped. The host only reads <see cref="particles"/>.
/// </summary>
public sealed class ParticleEffect : Component
{
    public const int DefaultMaxParticles = 64;

    /// <summary>Cycles shorter than this would make a looping effect burst without end in one long frame.</summary>
    public const float MinDuration = 0.01f;

    private Particle[] _pool = new Particle[DefaultMaxParticles];
    private int _count;
    private float _duration = 1f;
    private float _cycleTime;
    private float _rateDebt;
    private bool _playPending;
    private RandomSource? _random;

    public ParticleShape shape { get; set; } = ParticleShape.Cube;

    /// <summary>The pool size. Changing it clears the live particles, so set it while configuring.</summary>
    public int maxParticles
    {
        get => _pool.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (value != _pool.Length)
            {
                _pool = new Particle[value];
                _count = 0;
            }
        }
    }

    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int burstCount { get; set; } = 10;

    /// <summary>Particles emitted per second during a cycle.</summary>
    public float emissionRate { get; set; }

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration
    {
        get => _duration;
        set
        {
            if (!(value >= MinDuration))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"An emission cycle lasts at least {MinDuration} s.");
            }

            _duration = value;
        }
    }

    /// <summary>Starts a new cycle whenever one ends, until <see cref="Stop"/>.</summary>
    public bool loop { get; set; }

    /// <summary>Plays in the first Update after the effect is enabled, with the configuration it has then.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Seconds each particle lives, drawn per particle.</summary>
    public FloatRange lifetime { get; set; } = new(0.6f, 1f);

    /// <summary>Units per second each particle starts with, drawn per particle.</summary>
    public FloatRange startSpeed { get; set; } = new(2f, 4f);

    public ParticleSpread spread { get; set; } = ParticleSpread.Cone;

    /// <summary>Half-angle in degrees of the cone around the object's up axis.</summary>
    public float spreadAngle { get; set; } = 25f;

    /// <summary>Particles start up to this far from the object along their direction.</summary>
    public float emitRadius { get; set; }

    /// <summary>World acceleration in units/s², for example (0, −9.81, 0) for sparks.</summary>
    public Vector3 gravity { get; set; }

    public float startSize { get; set; } = 0.15f;

    public float endSize { get; set; } = 0.05f;

    public Color startColor { get; set; } = Color.White;

    public Color endColor { get; set; } = Color.White;

    /// <summary>
    /// Shown in the interface by an <c>InterfaceParticles</c> element: its units are then reference pixels
    /// from that element's pivot, and the world does not draw it.
    /// </summary>
    public bool drawnInInterface { get; internal set; }

    /// <summary>Still emitting: a cycle is running (or a play on enable is about to start one).</summary>
    public bool isEmitting { get; private set; }

    /// <summary>Emitting, about to, or with particles still alive.</summary>
    public bool isPlaying => isEmitting || _playPending || _count > 0;

    public int particleCount => _count;

    /// <summary>The live particles, valid until the next Update or configuration change.</summary>
    public ReadOnlySpan<Particle> particles => _pool.AsSpan(0, _count);

    /// <summary>Starts emitting: the first burst goes out at once. Does nothing while already emitting.</summary>
    public void Play()
    {
        _playPending = false;
        if (isEmitting)
        {
            return;
        }

        isEmitting = true;
        _cycleTime = 0f;
        _rateDebt = 0f;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; live particles go on until their lifetimes end.</summary>
    public void Stop()
    {
        _playPending = false;
        isEmitting = false;
    }

    /// <summary>Removes every live particle at once; emission goes on if it was running.</summary>
    public void Clear() => _count = 0;

    // The configuration only: the copy starts with no live particles and plays on its own when enabled.
    internal override void CopyStateFrom(Component original, CopyMap map)
    {
        base.CopyStateFrom(original, map);
        var source = (ParticleEffect)original;
        _pool = new Particle[source._pool.Length];
        _duration = source._duration;
    }

    protected override void Awake() => _random = EngineRuntime.Require().Random;

    protected override void OnEnable()
    {
        _playPending = playOnAwake;
        EngineRuntime.Require().Rendering.Add(this);
    }

    protected override void OnDisable()
    {
        Stop();
        Clear();
        EngineRuntime.Require().Rendering.Remove(this);
    }

    protected override void Update()
    {
        var deltaTime = Time.deltaTime;
        Simulate(deltaTime);
        if (_playPending)
        {
            Play();
        }
        else if (isEmitting)
        {
            RunEmission(deltaTime);
        }
    }

    private void Simulate(float deltaTime)
    {
        var i = 0;
        while (i < _count)
        {
            ref var particle = ref _pool[i];
            particle.age += deltaTime;
            if (particle.age >= particle.lifetime)
            {
                _count--;
                _pool[i] = _pool[_count];
                continue;
            }

            particle.velocity += gravity * deltaTime;
            particle.position += particle.velocity * deltaTime;
            var t = particle.age / particle.lifetime;
            particle.size = Mathf.LerpUnclamped(startSize, endSize, t);
            particle.color = Color.Lerp(startColor, endColor, t);
            i++;
        }
    }

    /// <summary>Advances the cycle clock by the frame, splitting it where a cycle ends so rates stay exact across loops.</summary>
    private void RunEmission(float deltaTime)
    {
        var remaining = deltaTime;
        while (isEmitting && remaining > 0f)
        {
            var untilEnd = _duration - _cycleTime;
            var reachesEnd = remaining >= untilEnd;
            var step = reachesEnd ? untilEnd : remaining;
            _rateDebt += emissionRate * step;
            var due = (int)_rateDebt;
            _rateDebt -= due;
            Emit(due);
            remaining -= step;
            _cycleTime += step;
            if (!reachesEnd)
            {
                break;
            }

            _cycleTime = 0f;
            if (loop)
            {
                Emit(burstCount);
            }
            else
            {
                isEmitting = false;
            }
        }
    }

    private void Emit(int count)
    {
        var random = _random ??= EngineRuntime.Require().Random;
        var origin = transform.position;
        var orientation = transform.rotation;
        for (var n = 0; n < count && _count < _pool.Length; n++)
        {
            var direction = spread == ParticleSpread.Sphere ? AnyDirection(random) : Vector3.Transform(ConeDirection(random), orientation);
            ref var particle = ref _pool[_count++];
            particle.lifetime = MathF.Max(lifetime.Sample(random), 1e-3f);
            particle.age = 0f;
            particle.velocity = direction * startSpeed.Sample(random);
            particle.position = origin + (direction * (emitRadius * random.Value()));
            particle.size = startSize;
            particle.color = startColor;
        }
    }

    /// <summary>Uniform over the cap of the cone around local +y.</summary>
    private Vector3 ConeDirection(RandomSource random)
    {
        var cosTheta = random.Range(MathF.Cos(Math.Clamp(spreadAngle, 0f, 180f) * Mathf.Deg2Rad), 1f);
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
        var phi = random.Range(0f, 2f * MathF.PI);
        return new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
    }

    private static Vector3 AnyDirection(RandomSource random)
    {
        var y = random.Range(-1f, 1f);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - (y * y)));
        var phi = random.Range(0f, 2f * MathF.PI);
        return new Vector3(ring * MathF.Cos(phi), y, ring * MathF.Sin(phi));
    }
}
