using Lugnut.Engine.Navigation;

namespace Lugnut.Desktop.Rendering.Debug;

/// <summary>
/// The navigation grid as a picture of one RGBA8 pixel per cell (row z, column x): blocked cells a
/// see-through red, walkable ones a faint green that shows how far the grid reaches. Painted again only when
/// the grid is another one or has been baked again, so the window uploads it once per bake.
/// </summary>
internal sealed class GridTint
{
    public static readonly byte[] Blocked = [220, 40, 40, 120];

    public static readonly byte[] Walkable = [60, 200, 120, 26];

    private NavGrid? _grid;
    private int _version = -1;
    private byte[] _pixels = [];

    /// <summary>Cells along x of the last painting.</summary>
    public int Width { get; private set; }

    /// <summary>Cells along z of the last painting.</summary>
    public int Depth { get; private set; }

    /// <summary>Counts the paintings, so that the window knows when to upload the picture again.</summary>
    public int Paintings { get; private set; }

    public ReadOnlySpan<byte> Pixels => _pixels.AsSpan(0, Width * Depth * 4);

    /// <summary>Paints the grid when it changed since the last call; false (nothing to draw) for no grid or an unbaked one.</summary>
    public bool Follow(NavGrid? grid)
    {
        if (grid is null || grid.Version == 0 || grid.CellCount == 0)
        {
            _grid = null;
            return false;
        }

        if (grid != _grid || grid.Version != _version)
        {
            Paint(grid);
        }

        return true;
    }

    private void Paint(NavGrid grid)
    {
        _grid = grid;
        _version = grid.Version;
        Width = grid.Width;
        Depth = grid.Depth;
        if (_pixels.Length < grid.CellCount * 4)
        {
            _pixels = new byte[grid.CellCount * 4];
        }

        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var colour = grid.IsWalkable(x, z) ? Walkable : Blocked;
                colour.CopyTo(_pixels, ((z * Width) + x) * 4);
            }
        }

        Paintings++;
    }
}
