using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Rendering;

namespace Lugnut.Engine.Tests.Core;

/// <summary>
/// A component wired the way levels wire theirs: references into its own hierarchy and out of it, lists
/// and arrays of them, plain values, an asset, a callback, and runtime state of its own.
/// </summary>
public sealed class Wiring : Component
{
    public GameObject? child;
    public Transform? childTransform;
    public Part? childPart;
    public Component? self;
    public List<Transform> points = [];
    public Part[] parts = [];
    public Transform? outside;
    public List<int> numbers = [];
    public Material? material;
    public int count;
    public Vector3 offset;
    public string? label;
    public Action? callback;
    public List<Action> handlers = [];
    public Reference? holder;
    public Reference? sameHolder;
    public Mount mount;
    public Mount[] mounts = [];

    private int _touches;

    public Part? Partner { get; set; }

    public int Seen { get; private set; }

    public int Touches => _touches;

    /// <summary>Runtime state a level never configures.</summary>
    public void Touch()
    {
        _touches++;
        Seen++;
    }
}
