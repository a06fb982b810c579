namespace Lugnut.Desktop.Rendering;

/// <summary>
/// Something see-through to draw after everything opaque: a mesh renderer (<paramref name="Source"/> its
/// index in the render list) or a particle (<paramref name="Source"/> the effect's index, <paramref name="Index"/>
/// the particle's), with its distance from the camera.
/// </summary>
internal readonly record struct TransparentItem(float Distance, TransparentKind Kind, int Source, int Index);
