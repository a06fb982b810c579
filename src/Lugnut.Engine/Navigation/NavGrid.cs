using System.Numerics;
using Lugnut.Engine.Physics;
using JitterMotion = Jitter2.Dynamics.MotionType;

namespace Lugnut.Engine.Navigation;

/// <summary>
/// Walkable cells over a floor rectangle, baked from the physics world's static solid colliders. A cell is
/// blocked when its centre lies within <see cref="agentRadius"/> of an obstacle's footprint; colliders that
/// end below <see cref="stepHeight"/> (the floor itself) or start above <see cref="headHeight"/> (both
/// measured from <see cref="floorHeight"/>) block nothing. A footprint is the collider's shape as the physics
/// world placed it when it joined (a static body keeps that pose and size whatever its transform does next),
/// so grid and physics agree on what is solid. Call <see cref="Rebake()"/> whenever the static layout
/// changes: the grid does not follow colliders by itself.
/// </summary>
public sealed class NavGrid
{
    private readonly List<NavObstacle> _obstacles = [];
    private bool[] _blocked = [];

    /// <summary>The corner of the floor rectangle with the smallest x and z.</summary>
    public Vector2 min = new(-10f, -10f);

    /// <summary>The corner of the floor rectangle with the largest x and z.</summary>
    public Vector2 max = new(10f, 10f);

    public float cellSize = 0.25f;

    /// <summary>How far the body reaches from its centre; a value that is not a positive number counts as 0.</summary>
    public float agentRadius = 0.4f;

    public float floorHeight;

    public float stepHeight = 0.3f;

    public float headHeight = 1.8f;

    /// <summary>The corner the last bake started from; changes to <see cref="min"/> count from the next bake.</summary>
    public Vector2 Origin { get; private set; }

    /// <summary>The cell size of the last bake (0.25 when <see cref="cellSize"/> is not a positive number).</summary>
    public float CellSize { get; private set; } = 0.25f;

    /// <summary>Cells along x.</summary>
    public int Width { get; private set; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; private set; }

    public int CellCount => Width * Depth;

    /// <summary>Counts the bakes, so that planners know when their buffers must follow a new size.</summary>
    public int Version { get; private set; }

    /// <summary>Reads the static colliders of the current run's physics world and marks the blocked cells.</summary>
    public void Rebake() => Rebake(PhysicsWorld.Current);

    public void Rebake(PhysicsWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var size = float.IsFinite(cellSize) && cellSize > 0f ? cellSize : 0.25f;
        Origin = min;
        CellSize = size;
        Width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / size));
        Depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / size));
        if (_blocked.Length != CellCount)
        {
            _blocked = new bool[CellCount];
        }
        else
        {
            Array.Clear(_blocked);
        }

        CollectObstacles(world);
        foreach (var obstacle in _obstacles)
        {
            Mark(obstacle);
        }

        Version++;
    }

    public bool InBounds(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    /// <summary>True for a cell inside the grid that no obstacle blocks.</summary>
    public bool IsWalkable(int x, int z) => InBounds(x, z) && !_blocked[(z * Width) + x];

    public bool IsWalkable(Vector3 point)
    {
        CellOf(point, out var x, out var z);
        return IsWalkable(x, z);
    }

    /// <summary>The cell holding a point; points outside the grid give indices outside it.</summary>
    public void CellOf(Vector3 point, out int x, out int z)
    {
        x = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((point.Z - Origin.Y) / CellSize);
    }

    /// <summary>The centre of a cell, on the floor.</summary>
    public Vector3 CellCentre(int x, int z) =>
        new(Origin.X + ((x + 0.5f) * CellSize), floorHeight, Origin.Y + ((z + 0.5f) * CellSize));

    /// <summary>
    /// The walkable cell whose centre is nearest to a point (points off the grid are brought onto its edge
    /// first). False when no cell is walkable.
    /// </summary>
    public bool TryNearestWalkable(Vector3 point, out int cellX, out int cellZ)
    {
        cellX = 0;
        cellZ = 0;
        if (CellCount == 0)
        {
            return false;
        }

        CellOf(point, out var x, out var z);
        x = Math.Clamp(x, 0, Width - 1);
        z = Math.Clamp(z, 0, Depth - 1);
        cellX = x;
        cellZ = z;
        if (IsWalkable(x, z))
        {
            return true;
        }

        var flat = new Vector2(point.X, point.Z);
        var best = float.PositiveInfinity;
        var rings = Math.Max(Width, Depth);
        for (var ring = 1; ring <= rings; ring++)
        {
            // Every cell of a ring lies at least (ring - 1) cells from the point's cell.
            var nearest = (ring - 1) * CellSize;
            if (nearest * nearest > best)
            {
                break;
            }

            for (var dz = -ring; dz <= ring; dz++)
            {
                var edge = dz == -ring || dz == ring;
                for (var dx = -ring; dx <= ring; dx += edge ? 1 : 2 * ring)
                {
                    var cx = x + dx;
                    var cz = z + dz;
                    if (!IsWalkable(cx, cz))
                    {
                        continue;
                    }

                    var centre = CellCentre(cx, cz);
                    var distance = Vector2.DistanceSquared(flat, new Vector2(centre.X, centre.Z));
                    if (distance < best)
                    {
                        best = distance;
                        cellX = cx;
                        cellZ = cz;
                    }
                }
            }
        }

        return !float.IsPositiveInfinity(best);
    }

    private void CollectObstacles(PhysicsWorld world)
    {
        _obstacles.Clear();
        var low = floorHeight + stepHeight;
        var high = floorHeight + headHeight;
        foreach (var body in world.Jitter.RigidBodies)
        {
            if (body.MotionType != JitterMotion.Static)
            {
                continue;
            }

            foreach (var shape in body.Shapes)
            {
                if (shape is ColliderShape { IsTrigger: false } placed
                    && NavObstacle.TryOf(placed, body, out var obstacle)
                    && obstacle.Top > low
                    && obstacle.Bottom < high)
                {
                    _obstacles.Add(obstacle);
                }
            }
        }
    }

    private void Mark(NavObstacle obstacle)
    {
        // A radius that is not a positive number grows nothing, but the footprint itself still blocks.
        var radius = agentRadius > 0f && float.IsFinite(agentRadius) ? agentRadius : 0f;
        var reach = obstacle.Reach + radius;
        var radiusSquared = radius * radius;
        var x0 = Math.Max(0, (int)MathF.Floor((obstacle.Centre.X - reach - Origin.X) / CellSize));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor((obstacle.Centre.X + reach - Origin.X) / CellSize));
        var z0 = Math.Max(0, (int)MathF.Floor((obstacle.Centre.Y - reach - Origin.Y) / CellSize));
        var z1 = Math.Min(Depth - 1, (int)MathF.Floor((obstacle.Centre.Y + reach - Origin.Y) / CellSize));
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var centre = CellCentre(x, z);
                if (obstacle.DistanceSquared(new Vector2(centre.X, centre.Z)) <= radiusSquared)
                {
                    _blocked[(z * Width) + x] = true;
                }
            }
        }
    }
}
