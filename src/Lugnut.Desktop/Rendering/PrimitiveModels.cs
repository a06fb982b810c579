using System.Numerics;
using Lugnut.Engine.Rendering;
using Raylib_cs;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// The unit meshes of every <see cref="PrimitiveMesh"/>, generated once and each wrapped in a Model that owns
/// it, the round ones at three levels of detail. The round ones are <see cref="RoundMeshes"/> (Raylib's own have eight bands along a cylinder's side
/// and no shared vertices: over four times the triangles and thirteen times the vertices for the same
/// look); the capsule is a cylinder with a sphere at each end.
/// </summary>
internal sealed class PrimitiveModels : IDisposable
{
    /// <summary>
    /// Sides of a round shape by its size in the world: a drum or a tree 1 m across or more keeps 24, a
    /// 0.6 m tyre seen from the game's camera is a few dozen pixels across and looks as round with 16, and
    /// a hub or a bolt eye under 0.2 m with 10. Fewer sides is fewer triangles to set up and bin.
    /// </summary>
    private static readonly (float MinimumSize, int Slices, int Rings)[] s_details = [(1f, 24, 16), (0.2f, 16, 12), (0f, 10, 8)];

    private readonly List<Model> _models = [];
    private readonly MeshPart[][][] _parts;

    public PrimitiveModels()
    {
        var boxMesh = Raylib.GenMeshCube(1f, 1f, 1f);
        var planeMesh = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        var boxGeometry = UnitMesh.Of(boxMesh);
        var planeGeometry = UnitMesh.Of(planeMesh);
        var box = Wrap(boxMesh);
        var plane = Wrap(planeMesh);
        _parts = new MeshPart[s_details.Length][][];
        for (var detail = 0; detail < s_details.Length; detail++)
        {
            var (_, slices, rings) = s_details[detail];
            var (cylinder, cylinderGeometry) = Round(RoundMeshes.Cylinder(slices));
            var (sphere, sphereGeometry) = Round(RoundMeshes.Sphere(rings, slices));
            var (cone, coneGeometry) = Round(RoundMeshes.Cone(slices));
            var parts = new MeshPart[Enum.GetValues<PrimitiveMesh>().Length][];
            parts[(int)PrimitiveMesh.Box] = [new(box, Matrix4x4.Identity, boxGeometry)];
            parts[(int)PrimitiveMesh.Cylinder] = [new(cylinder, Matrix4x4.Identity, cylinderGeometry)];
            parts[(int)PrimitiveMesh.Sphere] = [new(sphere, Matrix4x4.Identity, sphereGeometry)];
            parts[(int)PrimitiveMesh.Plane] = [new(plane, Matrix4x4.Identity, planeGeometry)];
            parts[(int)PrimitiveMesh.Cone] = [new(cone, Matrix4x4.Identity, coneGeometry)];
            parts[(int)PrimitiveMesh.Capsule] =
            [
                new(cylinder, Matrix4x4.Identity, cylinderGeometry),
                new(sphere, Matrix4x4.CreateTranslation(0f, 0.5f, 0f), sphereGeometry),
                new(sphere, Matrix4x4.CreateTranslation(0f, -0.5f, 0f), sphereGeometry),
            ];
            _parts[detail] = parts;
        }
    }

    /// <summary>How many levels of detail <see cref="DetailFor"/> chooses from.</summary>
    public static int DetailCount => s_details.Length;

    /// <param name="localToWorld">The renderer's matrix (row-vector form): its x and z axes span the round section.</param>
    /// <returns>The level of detail for a round shape of that size, 0 the finest.</returns>
    public static int DetailFor(in Matrix4x4 localToWorld)
    {
        var across = MathF.Max(new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length(), new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length());
        var detail = 0;
        while (detail < s_details.Length - 1 && across < s_details[detail].MinimumSize)
        {
            detail++;
        }

        return detail;
    }

    /// <summary>The parts to draw for <paramref name="mesh"/> at a level of detail; an unknown shape draws as a box.</summary>
    public MeshPart[] PartsOf(PrimitiveMesh mesh, int detail = 0)
    {
        var parts = _parts[Math.Clamp(detail, 0, _parts.Length - 1)];
        var index = (int)mesh;
        return index >= 0 && index < parts.Length ? parts[index] : parts[(int)PrimitiveMesh.Box];
    }

    public void Dispose()
    {
        foreach (var model in _models)
        {
            Raylib.UnloadModel(model);
        }
    }

    private (Model Model, UnitMesh Geometry) Round(MeshGeometry geometry) => (Wrap(MeshUpload.ToRaylib(geometry)), UnitMesh.Of(geometry));

    private Model Wrap(Mesh mesh)
    {
        var model = Raylib.LoadModelFromMesh(mesh);
        _models.Add(model);
        return model;
    }
}
