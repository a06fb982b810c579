using Lugnut.Engine.Hosting;
using Lugnut.Engine.Rendering;
using Raylib_cs;
using EngineColor = Lugnut.Engine.Rendering.Color;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// Draws the run's world through its main camera with one directional light: opaque meshes in view (static
/// ones merged by floor region) and particle cubes, then lines, then everything see-through sorted far to near with blending and without writing
/// depth. Per frame it only reads engine state and issues draws: no allocation once its buffers are sized.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly EngineColor s_noCameraBackground = new(0.1f, 0.1f, 0.12f);

    private readonly LitShaders _shaders;
    private readonly MeshDrawer _meshes;
    private readonly LineDrawer _lines = new();
    private readonly ParticleDrawer _particles = new();
    private readonly TransparentQueue _transparent = new();
    private readonly VisibleRenderers _visible = new();
    private readonly StaticBatching _statics = new();
    private readonly RasterStart _rasterStart;

    /// <param name="softwareRenderer">Whether the renderer draws on the processor, so the cheapest shaders are used.</param>
    public SceneRenderer(bool softwareRenderer)
    {
        _shaders = new LitShaders(softwareRenderer);
        _meshes = new MeshDrawer(_shaders, Counts);
        _rasterStart = new RasterStart(softwareRenderer);
    }

    /// <summary>What the last <see cref="Draw"/> submitted.</summary>
    public DrawCounts Counts { get; } = new();

    /// <summary>Clears the screen and draws the world; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(EngineRuntime runtime)
    {
        Counts.Clear();
        var world = runtime.Rendering;
        var camera = world.MainCamera;
        Raylib.ClearBackground(ColorConversion.ToRaylib(camera?.backgroundColor ?? s_noCameraBackground));
        if (camera is null)
        {
            return;
        }

        var light = LightParameters.From(world);
        _shaders.SetLight(CoordinateMapping.Direction(light.Direction), light.Color, light.Ambient);

        var view = ToRaylib(camera);
        var cameraPosition = camera.transform.position;
        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Raylib.BeginMode3D(view);
        _transparent.Clear();
        var frustum = ViewFrustum.Of(camera, Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetScreenHeight()));
        _visible.Collect(world.MeshRenderers, frustum, cameraPosition, _transparent, Counts, _statics);
        DrawOpaqueMeshes(world.MeshRenderers, frustum);
        ParticleDrawer.DrawOpaqueAndQueueRest(world.ParticleEffects, cameraPosition, _meshes, _transparent);
        _lines.Draw(world.LineRenderers, camera.transform.forward);
        DrawTransparent(world, BillboardBasis.From(view));
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _particles.Dispose();
        _shaders.Dispose();
    }

    /// <summary>The engine camera as Raylib's view of the same world.</summary>
    internal static Camera3D ToRaylib(Camera camera)
    {
        var transform = camera.transform;
        var position = CoordinateMapping.Point(transform.position);
        return new Camera3D
        {
            Position = position,
            Target = position + CoordinateMapping.Direction(transform.forward),
            Up = CoordinateMapping.Direction(transform.up),
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    /// <summary>
    /// Plain surfaces first, patterned ones (the floor and other large tiled faces) after: the floor's pixels
    /// that objects standing on it cover then fail the depth test before their shader runs.
    /// </summary>
    private void DrawOpaqueMeshes(IReadOnlyList<MeshRenderer> renderers, in ViewFrustum frustum)
    {
        // On a software renderer the rasterising threads start on the large static surfaces while the
        // main thread still sets up the rest: measured 3–6 ms off the garage's frame.
        _meshes.DrawStatic(_statics.Regions, frustum);
        _rasterStart.Now();
        foreach (var index in _visible.Plain)
        {
            _meshes.Queue(renderers[index]);
        }

        _meshes.DrawQueued();
        _rasterStart.Now();

        foreach (var index in _visible.Patterned)
        {
            _meshes.Draw(renderers[index]);
        }
    }

    private void DrawTransparent(RenderWorld world, BillboardBasis basis)
    {
        if (_transparent.Count == 0)
        {
            return;
        }

        _transparent.SortFarthestFirst();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        var batched = false;
        for (var i = 0; i < _transparent.Count; i++)
        {
            var item = _transparent[i];
            if (item.Kind == TransparentKind.QuadParticle)
            {
                _particles.DrawQuad(world.ParticleEffects[item.Source].particles[item.Index], basis);
                batched = true;
                continue;
            }

            // Meshes draw at once, so quads waiting in the batch must go first to keep the order.
            if (batched)
            {
                Rlgl.DrawRenderBatchActive();
                batched = false;
            }

            if (item.Kind == TransparentKind.Mesh)
            {
                _meshes.Draw(world.MeshRenderers[item.Source]);
            }
            else
            {
                var particle = world.ParticleEffects[item.Source].particles[item.Index];
                _meshes.DrawCube(particle.position, particle.size, particle.color);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
    }
}
