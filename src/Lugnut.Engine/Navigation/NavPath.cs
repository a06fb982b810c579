using System.Numerics;

namespace Lugnut.Engine.Navigation;

/// <summary>
/// A planned walk: the corners from the start to the end, both included. Reused from request to request,
/// so keep one per walker.
/// </summary>
public sealed class NavPath
{
    private readonly List<Vector3> _corners = new(16);

    public int Count => _corners.Count;

    public Vector3 this[int index] => _corners[index];

    /// <summary>True when the path ends at the asked destination; false when it ends at the nearest reachable cell instead.</summary>
    public bool ReachesDestination { get; internal set; }

    /// <summary>True when a path was found (even one that stops short of the destination).</summary>
    public bool Found => _corners.Count > 0;

    /// <summary>The last corner, or the zero vector for an empty path.</summary>
    public Vector3 End => _corners.Count > 0 ? _corners[^1] : Vector3.Zero;

    public void Clear()
    {
        _corners.Clear();
        ReachesDestination = false;
    }

    internal void Add(Vector3 corner) => _corners.Add(corner);

    internal void RemoveAt(int index) => _corners.RemoveAt(index);

    /// <summary>Moves the last corner (a walker's end that follows its destination).</summary>
    internal void SetEnd(Vector3 corner) => _corners[^1] = corner;
}
