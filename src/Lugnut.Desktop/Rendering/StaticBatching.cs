using System.Numerics;
using System.Runtime.InteropServices;
using Lugnut.Engine.Rendering;
using EngineMaterial = Lugnut.Engine.Rendering.Material;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// Which opaque plain renderers of static objects are drawn merged, and in which floor region. A renderer
/// joins its region's merged mesh once it has stayed the same (matrix, shape, material and colour) for
/// <see cref="SteadyFrames"/> frames; one that changes, is hidden, switched off or destroyed leaves it in
/// that very frame and is drawn on its own until it has settled again. A region whose members changed gets a
/// new <see cref="StaticRegion.Version"/>, for the host to rebuild its mesh before drawing. Steady frames
/// allocate nothing: entries and lists are kept and reused.
/// </summary>
internal sealed class StaticBatching
{
    /// <summary>Frames a renderer must stay unchanged before it joins a merged mesh: a moment's move does not rebuild one.</summary>
    public const int SteadyFrames = 8;

    /// <summary>Side of a region's square on the floor: small enough for the view to leave far ones out, large enough for few draws.</summary>
    public const float RegionSize = 8f;

    private readonly Dictionary<MeshRenderer, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, int> _regionByCell = [];
    private readonly List<StaticRegion> _regions = [];
    private readonly List<MeshRenderer> _gone = [];
    private long _frame;

    public IReadOnlyList<StaticRegion> Regions => _regions;

    /// <summary>Call once a frame before the first <see cref="Track"/>.</summary>
    public void BeginFrame()
    {
        _frame++;
        foreach (var region in _regions)
        {
            region.BeginFrame();
        }
    }

    /// <summary>Notes an active static renderer that is opaque and plain.</summary>
    /// <returns>True when its region's merged mesh draws it; false when it must be drawn on its own this frame.</returns>
    public bool Track(MeshRenderer renderer)
    {
        var matrix = renderer.transform.localToWorldMatrix;
        var material = renderer.sharedMaterial;
        var colour = material?.color ?? Color.White;
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, renderer, out var known);
        if (!known || entry.Matrix != matrix || entry.Mesh != renderer.mesh || !ReferenceEquals(entry.Material, material) || entry.Colour != colour)
        {
            if (known && entry.Region >= 0)
            {
                _regions[entry.Region].MarkChanged();
            }

            entry = new Entry(matrix, renderer.mesh, material, colour, Steady: 0, Region: -1, LastSeen: _frame);
        }
        else
        {
            entry.Steady = Math.Min(entry.Steady + 1, SteadyFrames);
            entry.LastSeen = _frame;
        }

        if (entry.Region < 0)
        {
            if (entry.Steady < SteadyFrames)
            {
                return false;
            }

            entry.Region = RegionAt(renderer.bounds.center);
            _regions[entry.Region].MarkChanged();
        }

        _regions[entry.Region].See(renderer);
        return true;
    }

    /// <summary>
    /// Call after the last <see cref="Track"/> of the frame: a region that lost a member (hidden, switched
    /// off, destroyed, no longer static or plain) or gained or changed one takes this frame's members.
    /// </summary>
    public void EndFrame()
    {
        var anyChanged = false;
        foreach (var region in _regions)
        {
            anyChanged |= region.EndFrame();
        }

        if (anyChanged)
        {
            ForgetUnseen();
        }
    }

    /// <summary>Whether the renderer is drawn by a merged mesh this frame (for tests and counts).</summary>
    public bool IsMerged(MeshRenderer renderer) =>
        _entries.TryGetValue(renderer, out var entry) && entry.Region >= 0 && entry.LastSeen == _frame;

    // Renderers not seen this frame are gone from the world's drawing; a returning one settles afresh.
    private void ForgetUnseen()
    {
        _gone.Clear();
        foreach (var (renderer, entry) in _entries)
        {
            if (entry.LastSeen != _frame)
            {
                _gone.Add(renderer);
            }
        }

        foreach (var renderer in _gone)
        {
            _entries.Remove(renderer);
        }

        _gone.Clear();
    }

    private int RegionAt(Vector3 point)
    {
        var cellX = (int)MathF.Floor(point.X / RegionSize);
        var cellZ = (int)MathF.Floor(point.Z / RegionSize);
        var cell = ((long)cellX << 32) | (uint)cellZ;
        if (!_regionByCell.TryGetValue(cell, out var index))
        {
            index = _regions.Count;
            _regions.Add(new StaticRegion());
            _regionByCell.Add(cell, index);
        }

        return index;
    }

    private record struct Entry(Matrix4x4 Matrix, PrimitiveMesh Mesh, EngineMaterial? Material, Color Colour, int Steady, int Region, long LastSeen);
}
