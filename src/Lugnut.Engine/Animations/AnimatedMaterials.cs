using System.Runtime.CompilerServices;
using Lugnut.Engine.Rendering;

namespace Lugnut.Engine.Animations;

/// <summary>
/// The material copies colour bindings give renderers. Materials are shared assets, so the first time a
/// renderer's colour is animated it gets a copy of its material (assigned as its <c>sharedMaterial</c>) and
/// only that copy is tinted. The copy is remembered per renderer (weakly, so it goes with the renderer):
/// every clip animating that renderer reuses it, and a new copy is made only when the game has since given
/// the renderer another material.
/// </summary>
internal static class AnimatedMaterials
{
    private static readonly ConditionalWeakTable<MeshRenderer, Material> s_copies = [];

    /// <summary>The renderer's own material, made on first use; <paramref name="known"/> is the caller's cache of it.</summary>
    public static Material Own(MeshRenderer renderer, ref Material? known)
    {
        var current = renderer.sharedMaterial;
        if (current is not null && ReferenceEquals(current, known))
        {
            return current;
        }

        if (current is not null && s_copies.TryGetValue(renderer, out var copy) && ReferenceEquals(copy, current))
        {
            known = current;
            return current;
        }

        var own = current is null
            ? new Material($"{renderer.name} (Instance)", Color.White)
            : new Material($"{current.name} (Instance)", current.color);
        s_copies.AddOrUpdate(renderer, own);
        renderer.sharedMaterial = own;
        known = own;
        return own;
    }

    /// <summary>True when <paramref name="renderer"/> shows a material copy made for it by a colour binding.</summary>
    public static bool HasOwnCopy(MeshRenderer renderer) =>
        renderer.sharedMaterial is { } current && s_copies.TryGetValue(renderer, out var copy) && ReferenceEquals(copy, current);
}
