namespace Lugnut.Engine.Rendering.Effects;

/// <summary>The directions a <see cref="ParticleEffect"/> sends its particles in.</summary>
public enum ParticleSpread
{
    /// <summary>Within <see cref="ParticleEffect.spreadAngle"/> degrees of the object's up axis.</summary>
    Cone,

    /// <summary>Any direction.</summary>
    Sphere,
}
