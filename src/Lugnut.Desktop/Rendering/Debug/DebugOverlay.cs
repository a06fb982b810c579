using System.Numerics;
using Lugnut.Desktop.Input;
using Lugnut.Engine.Hosting;
using Raylib_cs;

namespace Lugnut.Desktop.Rendering.Debug;

/// <summary>
/// Draws what <see cref="OverlayScene"/> gathers over the world while F3 has it on: see-through red
/// rectangles over the navigation grid's blocked cells (worked out once per bake) and a line round the grid,
/// each agent's line and steering target, and each queue point as a ring with an arrow for its facing and a
/// <see cref="QueueLabel"/> beside it (the labels after the interface). Thin on purpose: what to draw is
/// decided and tested in <see cref="OverlayScene"/> and <see cref="QueueLabel"/>.
/// </summary>
internal sealed class DebugOverlay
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

    private static readonly Color s_blocked = new(220, 40, 40, 120);
    private static readonly Color s_gridEdge = new(60, 200, 120, 200);
    private static readonly Color s_path = new(40, 220, 255, 255);
    private static readonly Color s_target = new(255, 230, 40, 255);
    private static readonly Color s_freePoint = new(235, 235, 235, 255);
    private static readonly Color s_takenPoint = new(255, 150, 30, 255);
    private static readonly Color s_takenDisc = new(255, 150, 30, 90);
    private static readonly Color s_labelBack = new(0, 0, 0, 170);

    private readonly OverlayScene _scene = new();
    private readonly OverlaySwitch _switch;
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
        // lost on the floor's pattern from the game camera. Drawn kind by kind (discs under the lines, the
        // targets' dots over them): the batch starts a new draw call each time it switches between lines and
        // triangles, and a software renderer pays for each one.
        Rlgl.DisableDepthTest();
        Rlgl.SetLineWidth(LineWidth);
        DrawQueueDiscs();
        DrawAgentLines();
        DrawQueueLines();
        DrawAgentTargets();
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

    private void DrawGrid()
    {
        var grid = _scene.Grid;
        if (grid is null)
        {
            return;
        }

        var y = grid.floorHeight + GridLift;
        var size = grid.CellSize;
        var origin = grid.Origin;
        var rects = _scene.Blocked.Rects;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(s_blocked.R, s_blocked.G, s_blocked.B, s_blocked.A);
        for (var i = 0; i < rects.Count; i++)
        {
            var rect = rects[i];
            var x0 = origin.X + (rect.X0 * size);
            var z0 = origin.Y + (rect.Z0 * size);
            var x1 = origin.X + ((rect.X1 + 1) * size);
            var z1 = origin.Y + ((rect.Z1 + 1) * size);
            Vertex(new Vector3(x0, y, z0));
            Vertex(new Vector3(x1, y, z0));
            Vertex(new Vector3(x1, y, z1));
            Vertex(new Vector3(x0, y, z1));
        }

        Rlgl.End();

        // Where the grid ends: off it nothing is walkable.
        var a = CoordinateMapping.Point(new Vector3(origin.X, y, origin.Y));
        var c = CoordinateMapping.Point(new Vector3(origin.X + (grid.Width * size), y, origin.Y + (grid.Depth * size)));
        var b = new Vector3(c.X, y, a.Z);
        var d = new Vector3(a.X, y, c.Z);
        Raylib.DrawLine3D(a, b, s_gridEdge);
        Raylib.DrawLine3D(b, c, s_gridEdge);
        Raylib.DrawLine3D(c, d, s_gridEdge);
        Raylib.DrawLine3D(d, a, s_gridEdge);
    }

    private static void Vertex(Vector3 enginePoint)
    {
        var point = CoordinateMapping.Point(enginePoint);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }

    private void DrawAgentLines()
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
        }
    }

    private void DrawAgentTargets()
    {
        var traces = _scene.Traces;
        for (var t = 0; t < traces.Count; t++)
        {
            Raylib.DrawSphereEx(Lifted(traces[t].SteeringTarget), 0.12f, 4, 6, s_target);
        }
    }

    /// <summary>Each point's ring and the arrow of its facing, orange where someone waits.</summary>
    private void DrawQueueLines()
    {
        var marks = _scene.Marks;
        for (var m = 0; m < marks.Count; m++)
        {
            var mark = marks[m];
            var colour = mark.Waiting > 0 ? s_takenPoint : s_freePoint;
            var centre = Lifted(mark.Position);
            Raylib.DrawCircle3D(centre, PointRadius, Vector3.UnitX, 90f, colour);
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

    /// <summary>A see-through disc in the ring of each point someone waits at.</summary>
    private void DrawQueueDiscs()
    {
        var marks = _scene.Marks;
        for (var m = 0; m < marks.Count; m++)
        {
            if (marks[m].Waiting > 0)
            {
                Raylib.DrawCylinder(Lifted(marks[m].Position), PointRadius, PointRadius, 0.01f, 12, s_takenDisc);
            }
        }
    }

    /// <summary>
    /// Each point's number beside its ring and, where more than one waits, how many ("x2") after it: across the
    /// line from the ring (to the right of a line running up the screen, above one running across it), so
    /// that the labels of close points do not cover each other.
    /// </summary>
    private unsafe void DrawLabels(Camera3D view, Vector3 forward, float near)
    {
        var marks = _scene.Marks;
        var font = Raylib.GetFontDefault();
        var codepoints = stackalloc int[QueueLabel.MaxLength];
        for (var m = 0; m < marks.Count; m++)
        {
            var mark = marks[m];
            var point = CoordinateMapping.Point(mark.Position);

            // The projection does not say whether a point is behind the camera.
            if (Vector3.Dot(point - view.Position, forward) <= near)
            {
                continue;
            }

            var (numberLength, length) = QueueLabel.Write(mark, new Span<int>(codepoints, QueueLabel.MaxLength));

            var screen = Raylib.GetWorldToScreen(point, view);
            var size = new Vector2((CharacterWidth * length) + 6f, LabelSize + 4f);
            var across = Across(screen, m, view);
            var ring = Vector2.Distance(screen, Raylib.GetWorldToScreen(CoordinateMapping.Point(mark.Position + new Vector3(PointRadius, 0f, 0f)), view));
            var reach = ring + 6f + (MathF.Abs(across.X) * size.X / 2f) + (MathF.Abs(across.Y) * size.Y / 2f);
            var box = screen + (across * reach) - (size / 2f);
            box = new Vector2(MathF.Round(box.X), MathF.Round(box.Y));
            Raylib.DrawRectangle((int)box.X, (int)box.Y, (int)size.X, (int)size.Y, s_labelBack);
            var text = box + new Vector2(4f, 2f);
            Raylib.DrawTextCodepoints(font, codepoints, numberLength, text, LabelSize, 2f, s_freePoint);
            if (length > numberLength)
            {
                var after = text + new Vector2(CharacterWidth * numberLength, 0f);
                Raylib.DrawTextCodepoints(font, codepoints + numberLength, length - numberLength, after, LabelSize, 2f, s_takenPoint);
            }
        }
    }

    /// <summary>The screen direction across the line at mark <paramref name="m"/> (toward the right or up), from its neighbour in the same line.</summary>
    private Vector2 Across(Vector2 screen, int m, Camera3D view)
    {
        var marks = _scene.Marks;
        var neighbour = m + 1 < marks.Count && marks[m + 1].Number > marks[m].Number ? m + 1
            : m > 0 && marks[m - 1].Number < marks[m].Number ? m - 1
            : -1;
        if (neighbour < 0)
        {
            return Vector2.UnitX;
        }

        var along = Raylib.GetWorldToScreen(CoordinateMapping.Point(marks[neighbour].Position), view) - screen;
        if (along.LengthSquared() < 1f)
        {
            return Vector2.UnitX;
        }

        along = Vector2.Normalize(along);
        var across = new Vector2(-along.Y, along.X);

        // Screen y grows downwards: "up" is negative y.
        return MathF.Abs(across.X) > 0.5f ? (across.X < 0f ? -across : across) : (across.Y > 0f ? -across : across);
    }

    private static Vector3 Lifted(Vector3 enginePoint) => CoordinateMapping.Point(enginePoint + new Vector3(0f, LineLift, 0f));
}
