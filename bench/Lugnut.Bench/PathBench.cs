using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Navigation;
using Lugnut.Engine.Physics;
using Lugnut.Engine.Scenes;
using Lugnut.Engine.Storage;
using Lugnut.Levels;

namespace Lugnut.Bench;

/// <summary>
/// Plans walks across the real garage, every zone bought so that every machine stands: pairs of walkable
/// points spread over the whole floor (fixed seed), the four corners of the floor to each other, and points
/// in front of the machines, timed one request at a time.
/// </summary>
internal static class PathBench
{
    private const int Seed = 10;
    private const int Points = 400;

    public static void Run(int paths, bool map)
    {
        using var host = new HeadlessHost(new MemorySettingsStore(), seed: 1);
        var assets = GameLevels.Install(host.Runtime);
        assets.UnlockAllZones = true;
        host.Start(GameLevels.BootSceneName);
        host.RunUntil(() => SceneManager.ActiveSceneName == "Garage", 5, "loading the garage");

        // Bought zones build their machines over the first seconds.
        host.RunSeconds(3);

        var (grid, planner, source) = Surface();
        var walkable = 0;
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                walkable += grid.IsWalkable(x, z) ? 1 : 0;
            }
        }

        if (map)
        {
            PrintMap(grid);
        }

        var pairs = Pairs(grid, paths, out var cornerPairs);
        var path = new NavPath();
        foreach (var (from, to) in pairs.Take(200))
        {
            planner.Plan(from, to, path);
        }

        var micros = new double[pairs.Count];
        var corners = 0L;
        var reached = 0;
        var length = 0.0;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < pairs.Count; i++)
        {
            var (from, to) = pairs[i];
            var start = Stopwatch.GetTimestamp();
            planner.Plan(from, to, path);
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            corners += path.Count;
            reached += path.ReachesDestination ? 1 : 0;
            for (var c = 0; c + 1 < path.Count; c++)
            {
                length += Vector3.Distance(path[c], path[c + 1]);
            }
        }

        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var corner = micros[..cornerPairs];
        Array.Sort(corner);
        Array.Sort(micros);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"grid from {source}: {grid.Width} x {grid.Depth} = {grid.CellCount} cells of {grid.CellSize} m, {walkable} walkable, agent radius {grid.agentRadius}"));
        Console.WriteLine(string.Create(inv, $"{pairs.Count} paths: median {micros[micros.Length / 2]:F1} us, 95th percentile {micros[(int)(micros.Length * 0.95)]:F1} us, slowest {micros[^1]:F1} us"));
        Console.WriteLine(string.Create(inv, $"{cornerPairs} of them corner to corner: median {corner[corner.Length / 2]:F1} us, slowest {corner[^1]:F1} us"));
        Console.WriteLine(string.Create(inv, $"{(double)corners / pairs.Count:F2} corners a path, {reached} reach their destination, {(double)bytes / pairs.Count:F1} bytes a path"));

        // Must not change when only the planner's speed is being worked on.
        Console.WriteLine(string.Create(inv, $"total length {length:F3} m"));
        Check(planner, pairs, path);
        Blocked(grid, planner, path, paths / 10);
    }

    /// <summary>Plans the same walks again, untimed, and counts what a right walk never has: a leg over a blocked cell, a corner that could be cut.</summary>
    private static void Check(NavPlanner planner, List<(Vector3 From, Vector3 To)> pairs, NavPath path)
    {
        var crossing = 0;
        var needless = 0;
        foreach (var (from, to) in pairs)
        {
            planner.Plan(from, to, path);
            for (var c = 0; c + 1 < path.Count; c++)
            {
                crossing += planner.CanSee(path[c], path[c + 1]) ? 0 : 1;
                needless += c > 0 && planner.CanSee(path[c - 1], path[c + 1]) ? 1 : 0;
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{crossing} legs over a blocked cell, {needless} corners that could be cut"));
    }

    /// <summary>Walks to points the grid blocks (inside a machine or its margin, in a wall): they end at the nearest reachable cell.</summary>
    private static void Blocked(NavGrid grid, NavPlanner planner, NavPath path, int count)
    {
        var random = new Random(Seed + 1);
        var open = new List<Vector3>();
        var blocked = new List<Vector3>();
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                (grid.IsWalkable(x, z) ? open : blocked).Add(grid.CellCentre(x, z));
            }
        }

        var micros = new double[Math.Max(1, count)];
        var length = 0.0;
        for (var i = 0; i < micros.Length; i++)
        {
            var from = Pick(random, open);
            var to = Pick(random, blocked);
            var start = Stopwatch.GetTimestamp();
            planner.Plan(from, to, path);
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            length += Vector3.Distance(path.End, to);
        }

        Array.Sort(micros);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"{micros.Length} paths to blocked points: median {micros[micros.Length / 2]:F1} us, 95th percentile {micros[(int)(micros.Length * 0.95)]:F1} us, ending {length / micros.Length:F3} m from them on average"));
    }

    /// <summary>The garage's own surface once it has one; until then a grid over its interior baked here.</summary>
    private static (NavGrid Grid, NavPlanner Planner, string Source) Surface()
    {
        if (NavSurface.Current is { IsBaked: true } surface)
        {
            return (surface.Grid, surface.Planner, "the garage's surface");
        }

        var grid = new NavGrid { min = new Vector2(-14f, -11f), max = new Vector2(14f, 11f), cellSize = 0.25f, agentRadius = 0.35f };
        grid.Rebake(PhysicsWorld.Current);
        return (grid, new NavPlanner(grid), "the bench's own bake");
    }

    /// <summary>Corner to corner both ways, then random pairs of walkable points; a third of the ends on cells beside a blocked one (in front of a machine).</summary>
    private static List<(Vector3 From, Vector3 To)> Pairs(NavGrid grid, int count, out int cornerPairs)
    {
        var random = new Random(Seed);
        var open = new List<Vector3>();
        var besideMachines = new List<Vector3>();
        while (open.Count < Points || besideMachines.Count < Points / 2)
        {
            var x = random.Next(grid.Width);
            var z = random.Next(grid.Depth);
            if (!grid.IsWalkable(x, z))
            {
                continue;
            }

            var beside = !grid.IsWalkable(x + 1, z) || !grid.IsWalkable(x - 1, z) || !grid.IsWalkable(x, z + 1) || !grid.IsWalkable(x, z - 1);
            (beside ? besideMachines : open).Add(grid.CellCentre(x, z));
        }

        var corners = new List<Vector3>();
        foreach (var corner in new[] { new Vector3(-14f, 0f, -11f), new Vector3(14f, 0f, -11f), new Vector3(-14f, 0f, 11f), new Vector3(14f, 0f, 11f) })
        {
            if (grid.TryNearestWalkable(corner, out var x, out var z))
            {
                corners.Add(grid.CellCentre(x, z));
            }
        }

        var pairs = new List<(Vector3, Vector3)>(count);
        foreach (var a in corners)
        {
            foreach (var b in corners)
            {
                if (a != b)
                {
                    pairs.Add((a, b));
                }
            }
        }

        cornerPairs = pairs.Count;
        while (pairs.Count < count)
        {
            var from = Pick(random, random.Next(3) == 0 ? besideMachines : open);
            var to = Pick(random, random.Next(3) == 0 ? besideMachines : open);
            pairs.Add((from, to));
        }

        return pairs;
    }

    /// <summary>The grid seen from the default camera (back wall on top), two rows of cells a line: '#' blocked.</summary>
    private static void PrintMap(NavGrid grid)
    {
        var line = new char[grid.Width];
        for (var z = grid.Depth - 1; z >= 0; z -= 2)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                line[x] = grid.IsWalkable(x, z) && grid.IsWalkable(x, z - 1) ? '.' : '#';
            }

            Console.WriteLine(new string(line));
        }
    }

    private static Vector3 Pick(Random random, List<Vector3> points) => points[random.Next(points.Count)];
}
