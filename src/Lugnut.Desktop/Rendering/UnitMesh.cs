using System.Numerics;
using Raylib_cs;

namespace Lugnut.Desktop.Rendering;

/// <summary>A unit mesh's vertices and triangles kept on the processor, for merging copies of it into one mesh.</summary>
internal sealed class UnitMesh
{
    public UnitMesh(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    /// <summary>Three a triangle, counter-clockwise seen from the side the face shows.</summary>
    public ushort[] Indices { get; }

    public static UnitMesh Of(MeshGeometry geometry) => new([.. geometry.Positions], [.. geometry.Normals], [.. geometry.Indices]);

    /// <summary>Copies what Raylib keeps of a generated mesh; a mesh without indices is read as one triangle per three vertices.</summary>
    public static unsafe UnitMesh Of(Mesh mesh)
    {
        var positions = mesh.VerticesAs<Vector3>().ToArray();
        var normals = mesh.Normals is null ? new Vector3[positions.Length] : mesh.NormalsAs<Vector3>().ToArray();
        ushort[] indices;
        if (mesh.Indices is null)
        {
            indices = new ushort[mesh.VertexCount];
            for (var i = 0; i < indices.Length; i++)
            {
                indices[i] = (ushort)i;
            }
        }
        else
        {
            indices = mesh.IndicesAs<ushort>().ToArray();
        }

        return new UnitMesh(positions, normals, indices);
    }
}
