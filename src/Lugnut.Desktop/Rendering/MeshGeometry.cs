using System.Numerics;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// An indexed triangle mesh in Raylib space before it is uploaded: positions, normals and counter-clockwise
/// (front-facing) triangles. Shared vertices are shaded once, which matters on a software renderer, where
/// the vertex shader runs on the main thread for every vertex a draw sends.
/// </summary>
internal sealed class MeshGeometry
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<ushort> _indices = [];

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Vector3> Normals => _normals;

    /// <summary>Three a triangle, counter-clockwise seen from the side the face shows.</summary>
    public IReadOnlyList<ushort> Indices => _indices;

    public int TriangleCount => _indices.Count / 3;

    /// <returns>The new vertex's index.</returns>
    public ushort AddVertex(Vector3 position, Vector3 normal)
    {
        if (_positions.Count > ushort.MaxValue)
        {
            throw new InvalidOperationException("A mesh holds at most 65,536 vertices.");
        }

        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        return (ushort)(_positions.Count - 1);
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }
}
