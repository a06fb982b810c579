using System.Numerics;
using Lugnut.Engine.Rendering;
using Raylib_cs;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// The unit meshes of every <see cref="PrimitiveMesh"/>, generated once and each wrapped in a Model that owns
/// it. The round ones are <see cref="RoundMeshes"/> (Raylib's own have eight bands along a cylinder's side
/// and no shared vertices: over four times the triangles and thirteen times the vertices for the same
/// look); the capsule is a cylinder with a sphere at each end.
/// </summary>
internal sealed class PrimitiveModels : IDisposable
{
    private const int RoundSlices = 24;
    private const int SphereRings = 16;

    private readonly Model[] _models;
    private readonly MeshPart[][] _parts;

    public PrimitiveModels()
    {
        var box = Wrap(Raylib.GenMeshCube(1f, 1f, 1f));
        var cylinder = Wrap(MeshUpload.ToRaylib(RoundMeshes.Cylinder(RoundSlices)));
        var sphere = Wrap(MeshUpload.ToRaylib(RoundMeshes.Sphere(SphereRings, RoundSlices)));
        var plane = Wrap(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        var cone = Wrap(MeshUpload.ToRaylib(RoundMeshes.Cone(RoundSlices)));
        _models = [box, cylinder, sphere, plane, cone];

        _parts = new MeshPart[Enum.GetValues<PrimitiveMesh>().Length][];
        _parts[(int)PrimitiveMesh.Box] = [new(box, Matrix4x4.Identity)];
        _parts[(int)PrimitiveMesh.Cylinder] = [new(cylinder, Matrix4x4.Identity)];
        _parts[(int)PrimitiveMesh.Sphere] = [new(sphere, Matrix4x4.Identity)];
        _parts[(int)PrimitiveMesh.Plane] = [new(plane, Matrix4x4.Identity)];
        _parts[(int)PrimitiveMesh.Cone] = [new(cone, Matrix4x4.Identity)];
        _parts[(int)PrimitiveMesh.Capsule] =
        [
            new(cylinder, Matrix4x4.Identity),
            new(sphere, Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
            new(sphere, Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
        ];
    }

    /// <summary>The parts to draw for <paramref name="mesh"/>; an unknown shape draws as a box.</summary>
    public MeshPart[] PartsOf(PrimitiveMesh mesh)
    {
        var index = (int)mesh;
        return index >= 0 && index < _parts.Length ? _parts[index] : _parts[(int)PrimitiveMesh.Box];
    }

    public void Dispose()
    {
        foreach (var model in _models)
        {
            Raylib.UnloadModel(model);
        }
    }

    private static Model Wrap(Mesh mesh) => Raylib.LoadModelFromMesh(mesh);
}
