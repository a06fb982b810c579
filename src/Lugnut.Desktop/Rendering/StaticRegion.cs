using Lugnut.Engine.Rendering;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// One square of the floor's static renderers, drawn as one merged mesh: its members, the box round them for
/// the view test, and a version that changes whenever the members do, so the mesh is rebuilt only then.
/// </summary>
internal sealed class StaticRegion
{
    private List<MeshRenderer> _members = [];
    private List<MeshRenderer> _seen = [];
    private bool _changed;

    public IReadOnlyList<MeshRenderer> Members => _members;

    /// <summary>Round every member, in engine space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Grows by one whenever <see cref="Members"/> changes.</summary>
    public int Version { get; private set; }

    internal void BeginFrame()
    {
        _seen.Clear();
        _changed = false;
    }

    internal void See(MeshRenderer renderer) => _seen.Add(renderer);

    internal void MarkChanged() => _changed = true;

    /// <returns>Whether the members changed this frame.</returns>
    internal bool EndFrame()
    {
        // Each renderer is seen at most once a frame, so an equal count with no change means the same members.
        if (!_changed && _seen.Count == _members.Count)
        {
            return false;
        }

        (_members, _seen) = (_seen, _members);
        Version++;
        Bounds = BoundsOf(_members);
        return true;
    }

    private static Bounds BoundsOf(List<MeshRenderer> members)
    {
        if (members.Count == 0)
        {
            return default;
        }

        var bounds = members[0].bounds;
        for (var i = 1; i < members.Count; i++)
        {
            bounds = bounds.Encapsulate(members[i].bounds);
        }

        return bounds;
    }
}
