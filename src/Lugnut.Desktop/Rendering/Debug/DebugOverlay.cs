using System.Numerics;
using Lugnut.Desktop.Input;
using Lugnut.Engine.Hosting;
using Raylib_cs;

namespace Lugnut.Desktop.Rendering.Debug;

/// <summary>
/// Draws what <see cref="OverlayScene"/> gathers over the world while F3 has it on: the navigation grid as
/// one textured quad on the floor (its picture uploaded once per bake), each agent's line and steering
/// target, and each queue point as a ring with an arrow for its facing and its number (and how many wait
/// there) beside it, those after the interface. Thin on purpose: what to draw is decided and tested in <see cref="OverlayScene"/>.
/// </summary>
internal sealed class DebugOverlay : IDisposable
{
    /// <summary>Above the floor, so the tint does not fight the floor's own pixels for depth.</summary>
    private const float GridLift = 0.03f;

    private const float LineLift = 0.06f;
    private const float LineWidth = 3f;
    private const float PointRadius = 0.3f;
    private const float ArrowLength = 0.55f;
    private const int LabelSize = 20;

    /// <summary>The built-in font's digits at <see cref="LabelSize"/> with their spacing, near enough for the label's backing.</summary>
    private const float CharacterWidth = 12f;

    private static readonly Color s_path = new(40, 220, 255, 255);
    private static readonly Color s_target = new(255, 230, 40, 255);
    private static readonly Color s_freePoint = new(235, 235, 235, 255);
    private static readonly Color s_takenPoint = new(255, 150, 30, 255);
    private static readonly Color s_takenDisc = new(255, 150, 30, 90);
    private static readonly Color s_labelBack = new(0, 0, 0, 170);

    private readonly OverlayScene _scene = new();
    private readonly OverlaySwitch _switch;
    private Texture2D _grid;
    private int _gridWidth;
    private int _gridDepth;
    private int _uploaded = -1;
    private bool _drawnWorld;
    private Camera3D _view;
    private Vector3 _cameraForward;
    private float _near;

    public DebugOverlay(bool startOn) => _switch = new OverlaySwitch(startOn);

    public bool IsOn => _switch.IsOn;

    /// <summary>Reads the frame's F3 presses; call after <see cref="DesktopInput.BeginFrame"/>.</summary>
    public void Follow(KeyPresses presses) => _switch.Follow(presses);

    /// <summary>
    /// Draws the grid, the agents' lines and the queue points over the world; call after the world, between
    /// BeginDrawing and EndDrawing. Gathers the scene for the frame.
    /// </summary>
    public void DrawWorld(EngineRuntime runtime)
    {
        var camera = runtime.Rendering.MainCamera;
        if (!_switch.IsOn || camera is null)
        {
            _drawnWorld = false;
            return;
        }

        _scene.Gather(runtime);
        _view = SceneRenderer.ToRaylib(camera);
        _cameraForward = CoordinateMapping.Direction(camera.transform.forward);
        _near = camera.nearClipPlane;
        _drawnWorld = true;
        Raylib.BeginMode3D(_view);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawGrid();
        Rlgl.DrawRenderBatchActive();

        // Paths and points show through the machines: they are what one looks for. One-pixel lines are
        // lost on the floor's pattern from the game camera.
        Rlgl.DisableDepthTest();
        Rlgl.SetLineWidth(LineWidth);
        DrawAgents();
        DrawQueuePoints();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetLineWidth(1f);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <summary>The queue points' numbers, over the interface too (the world's own labels would hide them); call after the interface.</summary>
    public void DrawLabels()
    {
        if (_drawnWorld)
        {
            DrawLabels(_view, _cameraForward, _near);
        }
    }

    public void Dispose()
    {
        if (_grid.Id != 0)
        {
            Raylib.UnloadTexture(_grid);
        }
    }

    private void DrawGrid()
    {
        var grid = _scene.Grid;
        if (grid is null)
        {
            return;
        }

        Upload(_scene.Tint);
        var y = grid.floorHeight + GridLift;
        var x0 = grid.Origin.X;
        var z0 = grid.Origin.Y;
        var x1 = x0 + (grid.Width * grid.CellSize);
        var z1 = z0 + (grid.Depth * grid.CellSize);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_grid.Id);
        Rlgl.Color4ub(255, 255, 255, 255);

        // Picture row z is the grid's row z: the texture's v runs along engine +z.
        Corner(new Vector3(x0, y, z0), 0f, 0f);
        Corner(new Vector3(x1, y, z0), 1f, 0f);
        Corner(new Vector3(x1, y, z1), 1f, 1f);
        Corner(new Vector3(x0, y, z1), 0f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Upload(GridTint tint)
    {
        if (tint.Paintings == _uploaded)
        {
            return;
        }

        if (_grid.Id == 0 || tint.Width != _gridWidth || tint.Depth != _gridDepth)
        {
            Dispose();
            _grid = TextureUpload.FromRgba(tint.Pixels, tint.Width, tint.Depth, mipmaps: false, TextureWrap.Clamp);
            Raylib.SetTextureFilter(_grid, TextureFilter.Point);
            _gridWidth = tint.Width;
            _gridDepth = tint.Depth;
        }
        else
        {
            Raylib.UpdateTexture(_grid, tint.Pixels);
        }

        _uploaded = tint.Paintings;
    }

    private static void Corner(Vector3 enginePoint, float u, float v)
    {
        var point = CoordinateMapping.Point(enginePoint);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }

    private void DrawAgents()
    {
        var points = _scene.LinePoints;
        var traces = _scene.Traces;
        for (var t = 0; t < traces.Count; t++)
        {
            var trace = traces[t];
            for (var i = trace.Start + 1; i < trace.Start + trace.Count; i++)
            {
                Raylib.DrawLine3D(Lifted(points[i - 1]), Lifted(points[i]), s_path);
            }

            Raylib.DrawSphereEx(Lifted(trace.SteeringTarget), 0.12f, 4, 6, s_target);
        }
    }

    private void DrawQueuePoints()
    {
        var marks = _scene.Marks;
        for (var m = 0; m < marks.Count; m++)
        {
            var mark = marks[m];
            var colour = mark.Waiting > 0 ? s_takenPoint : s_freePoint;
            var centre = Lifted(mark.Position);
            Raylib.DrawCircle3D(centre, PointRadius, Vector3.UnitX, 90f, colour);
            if (mark.Waiting > 0)
            {
                Raylib.DrawCylinder(centre, PointRadius, PointRadius, 0.01f, 12, s_takenDisc);
            }

            var flat = CoordinateMapping.Direction(mark.Facing with { Y = 0f });
            if (flat.LengthSquared() < 1e-6f)
            {
                continue;
            }

            flat = Vector3.Normalize(flat);
            var side = new Vector3(-flat.Z, 0f, flat.X);
            var tip = centre + (flat * ArrowLength);
            Raylib.DrawLine3D(centre, tip, colour);
            Raylib.DrawLine3D(tip, tip - (flat * 0.18f) + (side * 0.12f), colour);
            Raylib.DrawLine3D(tip, tip - (flat * 0.18f) - (side * 0.12f), colour);
        }
    }

    /// <summary>Each point's number over it and, where someone waits, how many ("x2") under it.</summary>
    private void DrawLabels(Camera3D view, Vector3 forward, float near)
    {
        var marks = _scene.Marks;
        for (var m = 0; m < marks.Count; m++)
        {
            var mark = marks[m];
            var point = CoordinateMapping.Point(mark.Position);

            // The projection does not say whether a point is behind the camera.
            if (Vector3.Dot(point - view.Position, forward) <= near)
            {
                continue;
            }

            var screen = Raylib.GetWorldToScreen(point, view);
            Label(screen - new Vector2(0f, LabelSize + 8f), 0, mark.Number, s_freePoint);
            if (mark.Waiting > 0)
            {
                Label(screen + new Vector2(0f, 8f), 'x', mark.Waiting, s_takenPoint);
            }
        }
    }

    /// <summary>A number (after an optional prefix character) on a dark backing, centred on <paramref name="top"/>.</summary>
    private static unsafe void Label(Vector2 top, int prefix, int number, Color colour)
    {
        var codepoints = stackalloc int[10];
        var count = 0;
        if (prefix != 0)
        {
            codepoints[count++] = prefix;
        }

        count = Digits(number, codepoints, count);
        var width = (CharacterWidth * count) - 2f;
        var corner = new Vector2(MathF.Round(top.X - (width / 2f)), MathF.Round(top.Y));
        Raylib.DrawRectangle((int)corner.X - 4, (int)corner.Y - 2, (int)width + 8, LabelSize + 4, s_labelBack);
        Raylib.DrawTextCodepoints(Raylib.GetFontDefault(), codepoints, count, corner, LabelSize, 2f, colour);
    }

    /// <summary>Writes a number's digits (at most nine) from <paramref name="at"/>; returns the index after them.</summary>
    private static unsafe int Digits(int number, int* into, int at)
    {
        var value = Math.Clamp(number, 0, 999_999_999);
        var first = at;
        do
        {
            into[at++] = '0' + (value % 10);
            value /= 10;
        }
        while (value > 0);

        for (int i = first, j = at - 1; i < j; i++, j--)
        {
            (into[i], into[j]) = (into[j], into[i]);
        }

        return at;
    }

    private static Vector3 Lifted(Vector3 enginePoint) => CoordinateMapping.Point(enginePoint + new Vector3(0f, LineLift, 0f));
}
