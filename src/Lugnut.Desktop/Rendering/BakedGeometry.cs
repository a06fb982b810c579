using System.Numerics;
using Raylib_cs;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// Copies of unit meshes put into one mesh in world space, each vertex carrying its copy's colour: what a
/// merged static region draws in one call. Normals go through the inverse transpose, as the lit shaders
/// work them out, and a mirrored copy has its triangles turned round so its outside still faces out.
/// The lists are kept between builds.
/// </summary>
internal sealed class BakedGeometry
{
    /// <summary>The most vertices one mesh may hold: Raylib's indices are 16-bit.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colours = [];
    private readonly List<ushort> _indices = [];

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Vector3> Normals => _normals;

    public IReadOnlyList<Color> Colours => _colours;

    public IReadOnlyList<ushort> Indices => _indices;

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colours.Clear();
        _indices.Clear();
    }

    /// <summary>Whether <paramref name="unit"/> still fits in this mesh.</summary>
    public bool Fits(UnitMesh unit) => VertexCount + unit.Positions.Length <= MaxVertices;

    /// <param name="transform">The copy's model matrix in row-vector form, Raylib space.</param>
    public void Add(UnitMesh unit, in Matrix4x4 transform, Color colour)
    {
        var linear = transform with { M41 = 0f, M42 = 0f, M43 = 0f };
        var normalMatrix = Matrix4x4.Invert(linear, out var inverse) ? Matrix4x4.Transpose(inverse) : linear;
        var first = VertexCount;
        for (var i = 0; i < unit.Positions.Length; i++)
        {
            _positions.Add(Vector3.Transform(unit.Positions[i], transform));
            var normal = Vector3.TransformNormal(unit.Normals[i], normalMatrix);
            _normals.Add(normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY);
            _colours.Add(colour);
        }

        var mirrored = transform.GetDeterminant() < 0f;
        var indices = unit.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            _indices.Add((ushort)(first + indices[i]));
            _indices.Add((ushort)(first + (mirrored ? indices[i + 2] : indices[i + 1])));
            _indices.Add((ushort)(first + (mirrored ? indices[i + 1] : indices[i + 2])));
        }
    }

    /// <summary>Puts the mesh into graphics memory; Raylib frees it with <c>UnloadMesh</c>.</summary>
    public Mesh Upload()
    {
        var mesh = new Mesh(VertexCount, TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colours = mesh.ColorsAs<Color>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = _positions[i];
            normals[i] = _normals[i];
            colours[i] = _colours[i];
        }

        for (var i = 0; i < indices.Length; i++)
        {
            indices[i] = _indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
