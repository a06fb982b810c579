using System.Numerics;
using Lugnut.Engine.Rendering;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// Sorts one frame's mesh renderers for drawing: those outside the camera's view are left out (a software
/// renderer shades the vertices of every draw it is sent, seen or not), opaque plain ones and opaque
/// patterned ones are listed by their index in the world's list, and see-through ones go to the
/// transparent queue with their distance. Opaque plain renderers of static objects go to the static
/// batching first, and only those it does not draw merged this frame are listed. The lists grow to the
/// busiest frame and are reused.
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
    /// <param name="statics">Where static renderers are merged; null draws every renderer on its own.</param>
    public void Collect(IReadOnlyList<MeshRenderer> renderers, in ViewFrustum view, Vector3 cameraPosition, TransparentQueue transparent, DrawCounts counts, StaticBatching? statics = null)
    {
        _plainCount = 0;
        _patternedCount = 0;
        statics?.BeginFrame();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var gameObject = renderer.gameObject;
            if (!gameObject.activeInHierarchy)
            {
                continue;
            }

            // Merged renderers are left out or kept with their region, as a whole.
            if (statics is not null && gameObject.isStatic && !MeshDrawer.IsTransparent(renderer) && !MeshDrawer.IsPatterned(renderer) && statics.Track(renderer))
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

        statics?.EndFrame();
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
