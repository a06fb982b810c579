using Lugnut.Engine.Hosting;
using Lugnut.Engine.Rendering;
using Raylib_cs;
using EngineColor = Lugnut.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// Draws the run's mesh renderers through its main camera with one directional light. Per frame it only
/// reads engine state and issues draws: no allocation.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly EngineColor s_noCameraBackground = new(0.1f, 0.1f, 0.12f);

    private readonly PrimitiveModels _models = new();
    private readonly LitShader _shader = new();

    /// <summary>Clears the screen and draws the world; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(EngineRuntime runtime)
    {
        var world = runtime.Rendering;
        var camera = world.MainCamera;
        Raylib.ClearBackground(ToRaylib(camera?.backgroundColor ?? s_noCameraBackground));
        if (camera is null)
        {
            return;
        }

        var light = LightParameters.From(world);
        _shader.SetLight(CoordinateMapping.Direction(light.Direction), light.Color, light.Ambient);

        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Raylib.BeginMode3D(ToRaylib(camera));
        var renderers = world.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.gameObject.activeInHierarchy)
            {
                DrawRenderer(renderer);
            }
        }

        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _models.Dispose();
        _shader.Dispose();
    }

    private static Camera3D ToRaylib(Camera camera)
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

    private static RaylibColor ToRaylib(EngineColor color) => new(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private void DrawRenderer(MeshRenderer renderer)
    {
        var localToWorld = CoordinateMapping.Transform(renderer.transform.localToWorldMatrix);
        _shader.Material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(renderer.sharedMaterial?.color ?? EngineColor.White);

        // A mirroring scale turns triangles inside out; draw both faces rather than lose the front ones.
        var mirrored = localToWorld.GetDeterminant() < 0f;
        if (mirrored)
        {
            Rlgl.DisableBackfaceCulling();
        }

        var parts = _models.PartsOf(renderer.mesh);
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            var matrix = RaylibMatrix.FromRowVectorForm(part.Offset * localToWorld);
            Raylib.DrawMesh(part.Model.Meshes[0], _shader.Material, matrix);
        }

        if (mirrored)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }
}
