using System.Numerics;
using Lugnut.Engine.Physics;

namespace Lugnut.Engine.Navigation;

/// <summary>
/// Plans shortest walks over a <see cref="NavGrid"/>: A* over the eight neighbours of each cell (a diagonal
/// step only where both cells beside it are walkable, so no corner is cut past a blocked cell) with the
/// octile distance as estimate, then line-of-sight smoothing: a pass over the cells keeps a corner where
/// the last kept one cannot see the next cell, and a pass over the corners drops each one whose neighbours
/// see each other, so that every corner left is needed. A destination that is blocked or cannot be reached
/// gives a walk to the reachable cell nearest to it. The planner keeps its buffers between requests: once warm, a request allocates nothing.
/// </summary>
public sealed class NavPlanner
{
    private const float Diagonal = 1.41421356f;

    private readonly NavGrid _grid;
    private readonly NavOpenSet _open = new();
    private float[] _cost = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private int[] _cells = [];
    private int _stamp;

    public NavPlanner(NavGrid grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        _grid = grid;
    }

    public NavGrid Grid => _grid;

    /// <summary>
    /// Fills <paramref name="path"/> with the walk from <paramref name="start"/> toward
    /// <paramref name="destination"/>. A start inside an obstacle's margin first steps to the nearest walkable
    /// cell. Returns false (and leaves the path empty) when the grid has no walkable cell at all, or when
    /// either point is not finite (a broken position names no cell).
    /// </summary>
    public bool Plan(Vector3 start, Vector3 destination, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (!PhysicsMath.IsFinite(start) || !PhysicsMath.IsFinite(destination) || _grid.CellCount == 0 || !_grid.TryNearestWalkable(start, out var sx, out var sz))
        {
            return false;
        }

        Prepare();
        var width = _grid.Width;
        var from = (sz * width) + sx;
        _grid.CellOf(destination, out var gx, out var gz);
        var goalInside = _grid.IsWalkable(gx, gz);
        if (!goalInside)
        {
            // Head for the walkable cell nearest to a blocked or off-grid point: when it can be reached it is
            // the nearest reachable one too, found without expanding every cell that can be reached.
            _grid.TryNearestWalkable(destination, out gx, out gz);
        }

        var goal = (gz * width) + gx;

        var end = Search(from, goal, gx, gz, destination);
        var reached = end == goal && goalInside;
        var count = Trace(end);

        // The walk's own ends replace the centres of their cells, unless a cell stands in for a blocked point.
        var startInside = _grid.IsWalkable(start);
        var first = startInside ? Flat(start) : CentreOf(from);
        var last = reached ? Flat(destination) : CentreOf(end);
        if (!startInside)
        {
            path.Add(Flat(start));
        }

        Smooth(first, last, count, path);
        Prune(path);
        path.ReachesDestination = reached;
        return true;
    }

    /// <summary>True when every cell the straight segment between two floor points crosses is walkable (false for a point that is not finite).</summary>
    public bool CanSee(Vector3 from, Vector3 to)
    {
        if (!PhysicsMath.IsFinite(from) || !PhysicsMath.IsFinite(to))
        {
            return false;
        }

        var size = _grid.CellSize;
        var ax = (from.X - _grid.Origin.X) / size;
        var az = (from.Z - _grid.Origin.Y) / size;
        var bx = (to.X - _grid.Origin.X) / size;
        var bz = (to.Z - _grid.Origin.Y) / size;
        var x = (int)MathF.Floor(ax);
        var z = (int)MathF.Floor(az);
        var endX = (int)MathF.Floor(bx);
        var endZ = (int)MathF.Floor(bz);
        var dx = bx - ax;
        var dz = bz - az;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var deltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var deltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var nextX = stepX > 0 ? (x + 1 - ax) * deltaX : stepX < 0 ? (ax - x) * deltaX : float.PositiveInfinity;
        var nextZ = stepZ > 0 ? (z + 1 - az) * deltaZ : stepZ < 0 ? (az - z) * deltaZ : float.PositiveInfinity;
        if (!_grid.IsWalkable(x, z))
        {
            return false;
        }

        // In 64 bits: a far point's cell index saturates, and the difference would overflow 32.
        var steps = Math.Abs((long)endX - x) + Math.Abs((long)endZ - z);
        while (steps > 0 && (x != endX || z != endZ))
        {
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                // Through a grid corner: both cells beside it count, as for a diagonal step.
                if (!_grid.IsWalkable(x + stepX, z) || !_grid.IsWalkable(x, z + stepZ))
                {
                    return false;
                }

                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                steps -= 2;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
                steps--;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
                steps--;
            }

            if (!_grid.IsWalkable(x, z))
            {
                return false;
            }
        }

        return true;
    }

    private void Prepare()
    {
        var cells = _grid.CellCount;
        if (_cost.Length < cells)
        {
            _cost = new float[cells];
            _parent = new int[cells];
            _seen = new int[cells];
            _closed = new int[cells];
            _cells = new int[cells];
            _stamp = 0;
        }

        _open.Reset(cells);
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
    }

    /// <summary>Runs A* and returns the goal's cell, or the closed cell nearest to the destination when the goal is out of reach.</summary>
    private int Search(int from, int goal, int gx, int gz, Vector3 destination)
    {
        var width = _grid.Width;
        var size = _grid.CellSize;
        _seen[from] = _stamp;
        _cost[from] = 0f;
        _parent[from] = -1;
        _open.PushOrLower(from, Estimate(from % width, from / width, gx, gz) * size);
        var best = from;
        var bestDistance = float.PositiveInfinity;
        var target = new Vector2(destination.X, destination.Z);

        while (_open.Count > 0)
        {
            var cell = _open.Pop();
            if (cell == goal)
            {
                return goal;
            }

            _closed[cell] = _stamp;
            var x = cell % width;
            var z = cell / width;
            var centre = _grid.CellCentre(x, z);
            var distance = Vector2.DistanceSquared(target, new Vector2(centre.X, centre.Z));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = cell;
            }

            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !_grid.IsWalkable(x + dx, z + dz))
                    {
                        continue;
                    }

                    var diagonal = dx != 0 && dz != 0;
                    if (diagonal && (!_grid.IsWalkable(x + dx, z) || !_grid.IsWalkable(x, z + dz)))
                    {
                        continue;
                    }

                    var next = cell + (dz * width) + dx;
                    if (_closed[next] == _stamp)
                    {
                        continue;
                    }

                    var cost = _cost[cell] + ((diagonal ? Diagonal : 1f) * size);
                    if (_seen[next] == _stamp && cost >= _cost[next])
                    {
                        continue;
                    }

                    _seen[next] = _stamp;
                    _cost[next] = cost;
                    _parent[next] = cell;
                    _open.PushOrLower(next, cost + (Estimate(x + dx, z + dz, gx, gz) * size));
                }
            }
        }

        return best;
    }

    /// <summary>Writes the cells from the start to <paramref name="end"/> into the cell buffer; returns how many.</summary>
    private int Trace(int end)
    {
        var count = 0;
        for (var cell = end; cell >= 0; cell = _parent[cell])
        {
            _cells[count++] = cell;
        }

        Array.Reverse(_cells, 0, count);
        return count;
    }

    /// <summary>Keeps the first and last points and each cell the walk cannot skip past in a straight line.</summary>
    private void Smooth(Vector3 first, Vector3 last, int count, NavPath path)
    {
        path.Add(first);
        var anchor = first;
        for (var i = 1; i < count - 1; i++)
        {
            var ahead = i + 1 == count - 1 ? last : CentreOf(_cells[i + 1]);
            if (!CanSee(anchor, ahead))
            {
                anchor = CentreOf(_cells[i]);
                path.Add(anchor);
            }
        }

        if (count > 1 || Vector3.DistanceSquared(first, last) > 1e-8f)
        {
            path.Add(last);
        }
    }

    /// <summary>
    /// Drops every corner whose neighbours see each other, until none is left to drop: the pass over the
    /// cells keeps a corner wherever the next cell's centre is hidden, though a point farther on, hugging
    /// the same obstacle less tightly, may be in plain sight.
    /// </summary>
    private void Prune(NavPath path)
    {
        var dropped = true;
        while (dropped)
        {
            dropped = false;
            for (var i = 1; i + 1 < path.Count;)
            {
                if (CanSee(path[i - 1], path[i + 1]))
                {
                    path.RemoveAt(i);
                    dropped = true;
                }
                else
                {
                    i++;
                }
            }
        }
    }

    private Vector3 CentreOf(int cell) => _grid.CellCentre(cell % _grid.Width, cell / _grid.Width);

    private Vector3 Flat(Vector3 point) => new(point.X, _grid.floorHeight, point.Z);

    private static float Estimate(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + ((Diagonal - 1f) * Math.Min(dx, dz));
    }
}
