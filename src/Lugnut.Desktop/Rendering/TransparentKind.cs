namespace Lugnut.Desktop.Rendering;

/// <summary>What a <see cref="TransparentItem"/> is.</summary>
internal enum TransparentKind
{
    Mesh,
    CubeParticle,
    QuadParticle,
}
