using System.Numerics;

namespace Lugnut.Engine.Rendering.Effects;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world space.</summary>
public struct Particle
{
    public Vector3 position { get; internal set; }

    public Vector3 velocity { get; internal set; }

    /// <summary>Edge length of the cube or side of the quad.</summary>
    public float size { get; internal set; }

    public Color color { get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float age { get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float lifetime { get; internal set; }

    /// <summary>Age over lifetime, 0 at emission and 1 when it dies.</summary>
    public readonly float normalizedAge => age / lifetime;
}
