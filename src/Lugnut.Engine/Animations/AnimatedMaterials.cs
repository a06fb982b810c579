using Lugnut.Engine.Rendering;

namespace Lugnut.Engine.Animations;

/// <summary>
/// The material a colour binding tints: the renderer's own copy (<see cref="MeshRenderer.material"/>), since
/// materials are shared assets and animating one car's paint must not repaint every car.
/// </summary>
internal static class AnimatedMaterials
{
    /// <summary>The renderer's own material, made on first use; <paramref name="known"/> is the caller's cache of it.</summary>
    public static Material Own(MeshRenderer renderer, ref Material? known)
    {
        if (known is null || !ReferenceEquals(renderer.sharedMaterial, known))
        {
            known = renderer.material;
        }

        return known;
    }

    /// <summary>True when <paramref name="renderer"/> shows a material copy of its own.</summary>
    public static bool HasOwnCopy(MeshRenderer renderer) => renderer.hasInstanceMaterial;
}
