using System.Numerics;
using EngineMaterial = Lugnut.Engine.Rendering.Material;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// One frame's opaque plain copies gathered by what they share: the same mesh, the same material and the
/// same handedness (a mirrored copy is drawn with back faces kept). Each group is then one draw, so the
/// cost of a pile of tyres grows with its kinds of parts, not with its items: a software renderer pays for
/// every draw's set-up on the main thread and again in each rasterising thread. Storage grows to the
/// busiest frame seen and is reused; sorting allocates nothing.
/// </summary>
internal sealed class InstanceGroups
{
    private const int MaxMaterials = 4096;

    // A cached delegate: sorting a span with it allocates nothing.
    private static readonly Comparison<Copy> s_byKey = static (x, y) => x.Key.CompareTo(y.Key);

    private readonly Dictionary<EngineMaterial, int> _materialIds = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMaterial?> _materials = [null];
    private Copy[] _copies = new Copy[256];
    private Matrix4x4[] _transforms = new Matrix4x4[256];
    private Group[] _groups = new Group[64];
    private int _copyCount;

    public int GroupCount { get; private set; }

    public void Clear()
    {
        _copyCount = 0;
        GroupCount = 0;

        // Materials copied for one renderer (a fading wall, a tinted clip) come and go; forget them now and then.
        if (_materials.Count > MaxMaterials)
        {
            _materialIds.Clear();
            _materials.RemoveRange(1, _materials.Count - 1);
        }
    }

    /// <param name="mesh">Which unit mesh, as a small index.</param>
    /// <param name="transform">What the draw takes as the copy's model matrix.</param>
    public void Add(int mesh, EngineMaterial? material, bool mirrored, in Matrix4x4 transform)
    {
        if (_copyCount == _copies.Length)
        {
            Array.Resize(ref _copies, _copies.Length * 2);
        }

        var key = ((long)MaterialId(material) << 32) | ((long)mesh << 1) | (mirrored ? 1L : 0L);
        _copies[_copyCount++] = new Copy(key, transform);
    }

    /// <summary>Sorts the copies into groups; call once after the last <see cref="Add"/>.</summary>
    public void Gather()
    {
        var copies = _copies.AsSpan(0, _copyCount);
        copies.Sort(s_byKey);
        if (_transforms.Length < _copyCount)
        {
            _transforms = new Matrix4x4[_copies.Length];
        }

        GroupCount = 0;
        for (var i = 0; i < copies.Length; i++)
        {
            _transforms[i] = copies[i].Transform;
            if (i == 0 || copies[i].Key != copies[i - 1].Key)
            {
                if (GroupCount == _groups.Length)
                {
                    Array.Resize(ref _groups, _groups.Length * 2);
                }

                _groups[GroupCount++] = new Group(copies[i].Key, i, 0);
            }

            ref var group = ref _groups[GroupCount - 1];
            group = group with { Count = group.Count + 1 };
        }
    }

    public int MeshOf(int group) => (int)((_groups[group].Key & 0xFFFF_FFFFL) >> 1);

    public EngineMaterial? MaterialOf(int group) => _materials[(int)(_groups[group].Key >> 32)];

    public bool IsMirrored(int group) => (_groups[group].Key & 1L) != 0L;

    public ReadOnlySpan<Matrix4x4> TransformsOf(int group) => _transforms.AsSpan(_groups[group].Start, _groups[group].Count);

    private int MaterialId(EngineMaterial? material)
    {
        if (material is null)
        {
            return 0;
        }

        if (!_materialIds.TryGetValue(material, out var id))
        {
            id = _materials.Count;
            _materials.Add(material);
            _materialIds.Add(material, id);
        }

        return id;
    }

    private readonly record struct Copy(long Key, Matrix4x4 Transform);

    private readonly record struct Group(long Key, int Start, int Count);
}
