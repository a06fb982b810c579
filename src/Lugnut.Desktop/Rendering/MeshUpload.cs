/*
 * Copies the geometry's lists into native arrays and uploads them, so later changes to the
 * geometry do not reach the mesh.
 */
using Raylib_cs;

namespace Lugnut.Desktop.Rendering;

/// <summary>Turns a <see cref="MeshGeometry"/> into a Raylib mesh in graphics memory; Raylib frees it with its model.</summary>
internal static class MeshUpload
{
    public static Mesh ToRaylib(MeshGeometry geometry)
    {
        var mesh = new Mesh(geometry.Positions.Count, geometry.TriangleCount);
        // The counts above size these arrays, and the spans below view them, so allocation comes
        // first.
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = geometry.Positions[i];
            normals[i] = geometry.Normals[i];
        }

        for (var i = 0; i < indices.Length; i++)
        {
            indices[i] = geometry.Indices[i];
        }

        // Writes the buffer ids into the struct, so the copy returned must be taken afterwards;
        // false asks for static buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
