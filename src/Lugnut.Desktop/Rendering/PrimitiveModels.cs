using System.Numerics;
using Lugnut.Engine.Rendering;
using Raylib_cs;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// The unit meshes of every <see cref="PrimitiveMesh"/>, generated once and each wrapped in a Model that owns
/// it. Shapes Raylib generates from their base (cylinder, cone) are lifted down to be centred, and the
/// capsule is a cylinder with a sphere at each end.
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
        var cylinder = Wrap(Raylib.GenMeshCylinder(0.5f, 1f, RoundSlices));
        var sphere = Wrap(Raylib.GenMeshSphere(0.5f, SphereRings, RoundSlices));
        var plane = Wrap(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        var cone = Wrap(Raylib.GenMeshCone(0.5f, 1f, RoundSlices));
        _models = [box, cylinder, sphere, plane, cone];

        var centreFromBase = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        _parts = new MeshPart[Enum.GetValues<PrimitiveMesh>().Length][];
        _parts[(int)PrimitiveMesh.Box] = [new(box, Matrix4x4.Identity)];
        _parts[(int)PrimitiveMesh.Cylinder] = [new(cylinder, centreFromBase)];
        _parts[(int)PrimitiveMesh.Sphere] = [new(sphere, Matrix4x4.Identity)];
        _parts[(int)PrimitiveMesh.Plane] = [new(plane, Matrix4x4.Identity)];
        _parts[(int)PrimitiveMesh.Cone] = [new(cone, centreFromBase)];
        _parts[(int)PrimitiveMesh.Capsule] =
        [
            new(cylinder, centreFromBase),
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
