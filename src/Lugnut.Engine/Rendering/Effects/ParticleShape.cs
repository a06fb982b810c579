namespace Lugnut.Engine.Rendering.Effects;

/// <summary>What each particle of a <see cref="ParticleEffect"/> is drawn as.</summary>
public enum ParticleShape
{
    /// <summary>An axis-aligned cube whose edge is the particle's size.</summary>
    Cube,

    /// <summary>A square facing the camera whose side is the particle's size.</summary>
    Quad,
}
