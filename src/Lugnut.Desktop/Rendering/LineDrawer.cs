using System.Numerics;
using Lugnut.Engine.Rendering.Effects;
using Raylib_cs;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// Draws line renderers as flat unlit strips of their width, in their draw colour. Call inside 3D mode.
/// The point buffers grow to the longest line seen and are reused, so drawing allocates nothing once sized.
/// </summary>
internal sealed class LineDrawer
{
    private Vector3[] _points = new Vector3[64];
    private Vector3[] _edgeA = new Vector3[65];
    private Vector3[] _edgeB = new Vector3[65];

    /// <param name="viewDirection">The camera's forward axis, in engine space.</param>
    public void Draw(IReadOnlyList<LineRenderer> lines, Vector3 viewDirection)
    {
        // Strips may be seen from either side and are built without regard to winding.
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.gameObject.activeInHierarchy && line.positionCount >= 2 && line.width > 0f)
            {
                DrawLine(line, viewDirection);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawLine(LineRenderer line, Vector3 viewDirection)
    {
        var count = line.positionCount;
        if (_points.Length < count)
        {
            _points = new Vector3[count * 2];
            _edgeA = new Vector3[(count * 2) + 1];
            _edgeB = new Vector3[(count * 2) + 1];
        }

        line.GetWorldPositions(_points);
        var edges = RibbonGeometry.Build(_points.AsSpan(0, count), line.loop, line.width, viewDirection, _edgeA, _edgeB);
        var colour = ColorConversion.ToRaylib(line.drawColor);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (var i = 0; i + 1 < edges; i++)
        {
            Vertex(_edgeA[i]);
            Vertex(_edgeB[i]);
            Vertex(_edgeB[i + 1]);
            Vertex(_edgeA[i]);
            Vertex(_edgeB[i + 1]);
            Vertex(_edgeA[i + 1]);
        }

        Rlgl.End();
    }

    private static void Vertex(Vector3 enginePoint)
    {
        var point = CoordinateMapping.Point(enginePoint);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }
}
