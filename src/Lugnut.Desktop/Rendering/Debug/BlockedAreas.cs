using Lugnut.Engine.Navigation;

namespace Lugnut.Desktop.Rendering.Debug;

/// <summary>
/// The navigation grid's blocked cells as few rectangles: runs along each row, a run stacked on one of
/// the same width in the row before grown into it. Worked out again only when the grid is another one or has
/// been baked again, so the window draws one quad per rectangle and tints only the blocked floor (a
/// see-through quad over the whole floor costs a software renderer a full screen of blending).
/// </summary>
internal sealed class BlockedAreas
{
    private readonly List<CellRect> _rects = [];
    private readonly List<int> _open = [];
    private readonly List<int> _stillOpen = [];
    private NavGrid? _grid;
    private int _version = -1;

    public IReadOnlyList<CellRect> Rects => _rects;

    /// <summary>Counts the times the rectangles were worked out.</summary>
    public int Builds { get; private set; }

    /// <summary>Follows the grid; false (nothing to draw) for no grid or one never baked.</summary>
    public bool Follow(NavGrid? grid)
    {
        if (grid is null || grid.Version == 0 || grid.CellCount == 0)
        {
            _grid = null;
            _rects.Clear();
            return false;
        }

        if (grid != _grid || grid.Version != _version)
        {
            Build(grid);
        }

        return true;
    }

    private void Build(NavGrid grid)
    {
        _grid = grid;
        _version = grid.Version;
        _rects.Clear();
        _open.Clear();
        for (var z = 0; z < grid.Depth; z++)
        {
            // Rectangles reaching the row before, in x order, as are the runs of this row.
            var candidate = 0;
            _stillOpen.Clear();
            for (var x = 0; x < grid.Width; x++)
            {
                if (grid.IsWalkable(x, z))
                {
                    continue;
                }

                var end = x;
                while (end + 1 < grid.Width && !grid.IsWalkable(end + 1, z))
                {
                    end++;
                }

                while (candidate < _open.Count && _rects[_open[candidate]].X0 < x)
                {
                    candidate++;
                }

                if (candidate < _open.Count && _rects[_open[candidate]] is { } above && above.X0 == x && above.X1 == end)
                {
                    _rects[_open[candidate]] = above with { Z1 = z };
                    _stillOpen.Add(_open[candidate]);
                    candidate++;
                }
                else
                {
                    _stillOpen.Add(_rects.Count);
                    _rects.Add(new CellRect(x, z, end, z));
                }

                x = end;
            }

            _open.Clear();
            _open.AddRange(_stillOpen);
        }

        Builds++;
    }
}
