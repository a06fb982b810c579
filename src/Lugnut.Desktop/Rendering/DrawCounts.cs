namespace Lugnut.Desktop.Rendering;

/// <summary>
/// What one frame's world drawing submitted: draw calls and triangles of lit meshes, and mesh renderers
/// left out because they lie outside the camera's view. Read by the timing mode; counting is free.
/// </summary>
internal sealed class DrawCounts
{
    public int Draws { get; private set; }

    public long Triangles { get; private set; }

    public int Culled { get; private set; }

    public void Clear()
    {
        Draws = 0;
        Triangles = 0;
        Culled = 0;
    }

    public void AddDraw(int triangles)
    {
        Draws++;
        Triangles += triangles;
    }

    public void AddCulled(int renderers = 1) => Culled += renderers;
}
