using System.Numerics;
using Lugnut.Engine.Rendering;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// Sorts one frame's mesh renderers for drawing: those outside the camera's view are left out (a software
/// renderer shades the vertices of every draw it is sent, seen or not), opaque plain ones and opaque
/// patterned ones are listed by their index in the world's list, and see-through ones go to the
/// transparent queue with their distance. The lists grow to the busiest frame and are reused.
/// </summary>
internal sealed class VisibleRenderers
{
    private int[] _plain = new int[256];
    private int[] _patterned = new int[16];
    private int _plainCount;
    private int _patternedCount;

    /// <summary>Indices of the opaque renderers without a pattern.</summary>
    public ReadOnlySpan<int> Plain => _plain.AsSpan(0, _plainCount);

    /// <summary>Indices of the opaque renderers with a pattern: drawn after the plain ones, over less uncovered floor.</summary>
    public ReadOnlySpan<int> Patterned => _patterned.AsSpan(0, _patternedCount);

    /// <param name="cameraPosition">Engine space, for the distance the transparent queue sorts by.</param>
    public void Collect(IReadOnlyList<MeshRenderer> renderers, in ViewFrustum view, Vector3 cameraPosition, TransparentQueue transparent, DrawCounts counts)
    {
        _plainCount = 0;
        _patternedCount = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.gameObject.activeInHierarchy)
            {
                continue;
            }

            var bounds = renderer.bounds;
            if (!view.Intersects(bounds))
            {
                counts.AddCulled();
            }
            else if (MeshDrawer.IsTransparent(renderer))
            {
                transparent.Add(new TransparentItem(Vector3.Distance(cameraPosition, bounds.center), TransparentKind.Mesh, i, 0));
            }
            else if (MeshDrawer.IsPatterned(renderer))
            {
                Append(ref _patterned, ref _patternedCount, i);
            }
            else
            {
                Append(ref _plain, ref _plainCount, i);
            }
        }
    }

    private static void Append(ref int[] list, ref int count, int index)
    {
        if (count == list.Length)
        {
            Array.Resize(ref list, list.Length * 2);
        }

        list[count++] = index;
    }
}
