using System.Numerics;
using Raylib_cs;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// The merged meshes of the static regions in graphics memory: a region's mesh is built again only when its
/// version changes (a member hidden, shown, moved or repainted), and each region in view is drawn in one call
/// per 65,536 vertices with the baked variant of the lit shader. A software renderer pays for every draw's
/// set-up on the main thread and again in each rasterising thread, so the shell, the furniture and the
/// machines' bodies cost a handful of draws instead of one per mesh and colour.
/// </summary>
internal sealed class StaticMeshes : IDisposable
{
    private readonly PrimitiveModels _models;
    private readonly LitShader _shader;
    private readonly DrawCounts _counts;
    private readonly BakedGeometry _geometry = new();
    private readonly List<Built> _built = [];

    public StaticMeshes(PrimitiveModels models, LitShader shader, DrawCounts counts)
    {
        _models = models;
        _shader = shader;
        _counts = counts;
    }

    /// <summary>Rebuilds regions whose members changed and draws those in view; call inside 3D mode after the light is set.</summary>
    public void Draw(IReadOnlyList<StaticRegion> regions, in ViewFrustum view)
    {
        for (var i = 0; i < regions.Count; i++)
        {
            if (i == _built.Count)
            {
                _built.Add(new Built());
            }

            var region = regions[i];
            var built = _built[i];
            if (built.Version != region.Version)
            {
                Rebuild(built, region);
            }

            if (region.Members.Count == 0)
            {
                continue;
            }

            if (!view.Intersects(region.Bounds))
            {
                _counts.AddCulled(region.Members.Count);
                continue;
            }

            foreach (var mesh in built.Meshes)
            {
                Raylib.DrawMesh(mesh, _shader.Material, Matrix4x4.Identity);
                _counts.AddDraw(mesh.TriangleCount);
            }
        }
    }

    public void Dispose()
    {
        foreach (var built in _built)
        {
            built.Unload();
        }

        _built.Clear();
    }

    private void Rebuild(Built built, StaticRegion region)
    {
        built.Unload();
        built.Version = region.Version;
        _geometry.Clear();
        foreach (var renderer in region.Members)
        {
            var localToWorld = CoordinateMapping.Transform(renderer.transform.localToWorldMatrix);
            var colour = ColorConversion.ToRaylib(renderer.sharedMaterial?.color ?? Lugnut.Engine.Rendering.Color.White);
            foreach (var part in _models.PartsOf(renderer.mesh, PrimitiveModels.DetailFor(localToWorld)))
            {
                if (!_geometry.Fits(part.Geometry))
                {
                    built.Meshes.Add(_geometry.Upload());
                    _geometry.Clear();
                }

                _geometry.Add(part.Geometry, part.Offset * localToWorld, colour);
            }
        }

        if (_geometry.VertexCount > 0)
        {
            built.Meshes.Add(_geometry.Upload());
        }

        _geometry.Clear();
    }

    private sealed class Built
    {
        public int Version = -1;
        public readonly List<Mesh> Meshes = [];

        public void Unload()
        {
            foreach (var mesh in Meshes)
            {
                Raylib.UnloadMesh(mesh);
            }

            Meshes.Clear();
        }
    }
}
