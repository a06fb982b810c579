using System.Numerics;
using Lugnut.Engine.Rendering;
using Raylib_cs;
using EngineColor = Lugnut.Engine.Rendering.Color;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// Draws lit primitives: mesh renderers with their material's colour and pattern, and particle cubes.
/// Opaque plain renderers can be queued instead and drawn together, one draw for all copies of a mesh in
/// one material (<see cref="InstanceGroups"/>). Call inside 3D mode, after <see cref="LitShaders.SetLight"/>.
/// </summary>
internal sealed unsafe class MeshDrawer : IDisposable
{
    private readonly PrimitiveModels _models = new();
    private readonly SurfaceTextures _surfaces;
    private readonly LitShaders _shaders;
    private readonly DrawCounts _counts;
    private readonly InstanceGroups _queued = new();
    private readonly StaticMeshes _statics;

    // A group's mesh is its primitive, its level of detail and the part of it, so one index names all three.
    private const int PartsPerMesh = 4;

    public MeshDrawer(LitShaders shaders, DrawCounts counts)
    {
        _shaders = shaders;
        _counts = counts;
        _surfaces = new SurfaceTextures(paintTiles: !shaders.ComputedTiles);
        _statics = new StaticMeshes(_models, shaders.Baked, counts);
    }

    /// <summary>Whether the renderer's surface lets what is behind it show through.</summary>
    public static bool IsTransparent(MeshRenderer renderer) => (renderer.sharedMaterial?.color.a ?? 1f) < TransparencyThreshold;

    /// <summary>Whether the renderer's surface shows a pattern this host paints.</summary>
    public static bool IsPatterned(MeshRenderer renderer) => SurfacePatterns.IndexOf(renderer.sharedMaterial?.mainTexture) != SurfacePatterns.None;

    /// <summary>Alpha below this blends; at or above it the surface is drawn as opaque.</summary>
    public const float TransparencyThreshold = 0.999f;

    public void Draw(MeshRenderer renderer)
    {
        var material = renderer.sharedMaterial;
        var shader = ApplySurface(material);
        var localToWorld = CoordinateMapping.Transform(renderer.transform.localToWorldMatrix);

        // A mirroring scale turns triangles inside out; draw both faces rather than lose the front ones.
        var mirrored = localToWorld.GetDeterminant() < 0f;
        if (mirrored)
        {
            Rlgl.DisableBackfaceCulling();
        }

        var parts = _models.PartsOf(renderer.mesh, PrimitiveModels.DetailFor(localToWorld));
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            var mesh = part.Model.Meshes[0];
            Raylib.DrawMesh(mesh, shader.Material, RaylibMatrix.FromRowVectorForm(part.Offset * localToWorld));
            _counts.AddDraw(mesh.TriangleCount);
        }

        if (mirrored)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>Adds an opaque renderer without a pattern to the next <see cref="DrawQueued"/>.</summary>
    public void Queue(MeshRenderer renderer)
    {
        var localToWorld = CoordinateMapping.Transform(renderer.transform.localToWorldMatrix);
        var mirrored = localToWorld.GetDeterminant() < 0f;
        var detail = PrimitiveModels.DetailFor(localToWorld);
        var parts = _models.PartsOf(renderer.mesh, detail);
        var shape = (int)(parts == _models.PartsOf(PrimitiveMesh.Box, detail) ? PrimitiveMesh.Box : renderer.mesh);
        var mesh = (shape * PrimitiveModels.DetailCount) + detail;
        for (var i = 0; i < parts.Length; i++)
        {
            _queued.Add((mesh * PartsPerMesh) + i, renderer.sharedMaterial, mirrored, RaylibMatrix.FromRowVectorForm(parts[i].Offset * localToWorld));
        }
    }

    /// <summary>Draws what was queued since the last call, one draw for each mesh, material and handedness.</summary>
    public void DrawQueued()
    {
        _queued.Gather();
        var shader = _shaders.Instanced;
        for (var group = 0; group < _queued.GroupCount; group++)
        {
            var key = _queued.MeshOf(group);
            var shapeAndDetail = key / PartsPerMesh;
            var parts = _models.PartsOf((PrimitiveMesh)(shapeAndDetail / PrimitiveModels.DetailCount), shapeAndDetail % PrimitiveModels.DetailCount);
            var mesh = parts[key % PartsPerMesh].Model.Meshes[0];
            var transforms = _queued.TransformsOf(group);
            shader.SetSurface(ColorConversion.ToRaylib(_queued.MaterialOf(group)?.color ?? EngineColor.White));
            var mirrored = _queued.IsMirrored(group);
            if (mirrored)
            {
                Rlgl.DisableBackfaceCulling();
            }

            fixed (Matrix4x4* first = transforms)
            {
                Raylib.DrawMeshInstanced(mesh, shader.Material, first, transforms.Length);
            }

            if (mirrored)
            {
                Rlgl.EnableBackfaceCulling();
            }

            _counts.AddDraw(mesh.TriangleCount * transforms.Length);
        }

        _queued.Clear();
    }

    /// <summary>Draws the merged meshes of the static regions in view, rebuilding those whose members changed.</summary>
    public void DrawStatic(IReadOnlyList<StaticRegion> regions, in ViewFrustum view) => _statics.Draw(regions, view);

    /// <summary>An axis-aligned cube of edge <paramref name="size"/> centred on an engine-space point.</summary>
    public void DrawCube(Vector3 center, float size, EngineColor color)
    {
        _shaders.Plain.SetSurface(ColorConversion.ToRaylib(color));
        var mapped = CoordinateMapping.Point(center);
        var matrix = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(mapped);
        var box = _models.PartsOf(PrimitiveMesh.Box)[0].Model.Meshes[0];
        Raylib.DrawMesh(box, _shaders.Plain.Material, RaylibMatrix.FromRowVectorForm(matrix));
        _counts.AddDraw(box.TriangleCount);
    }

    public void Dispose()
    {
        _statics.Dispose();
        _models.Dispose();
        _surfaces.Dispose();
    }

    /// <returns>The shader variant set up for the surface.</returns>
    private LitShader ApplySurface(Lugnut.Engine.Rendering.Material? material)
    {
        var colour = ColorConversion.ToRaylib(material?.color ?? EngineColor.White);
        var pattern = SurfacePatterns.IndexOf(material?.mainTexture);
        if (pattern != SurfacePatterns.None && _surfaces.TryGet(pattern, out var texture))
        {
            _shaders.Patterned.SetSurface(colour, texture, SurfacePatterns.TilesWorldSize, material!.mainTextureOffset);
            return _shaders.Patterned;
        }

        _shaders.Plain.SetSurface(colour);
        return _shaders.Plain;
    }
}
