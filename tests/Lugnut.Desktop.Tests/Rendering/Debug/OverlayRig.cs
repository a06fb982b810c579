using System.Numerics;
using Lugnut.Desktop.Rendering.Debug;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Navigation;
using Lugnut.Engine.Physics;
using Lugnut.Engine.Storage;
using Lugnut.Game.Cars;
using Lugnut.Game.Framework;

namespace Lugnut.Desktop.Tests.Rendering.Debug;

/// <summary>
/// A 6 by 4 m floor (x −3 … 3, z −2 … 2) with a navigation surface of half-metre cells (12 by 8) for an agent
/// of radius 0.3, one 1 by 1 m machine at (1, 0), and what the overlay gathers from it each frame.
/// </summary>
internal sealed class OverlayRig : IDisposable
{
    public OverlayRig()
    {
        Host = new HeadlessHost(new MemorySettingsStore());
        Machine = new GameObject("Machine");
        Machine.transform.position = new Vector3(1f, 0.5f, 0f);
        Machine.AddComponent<BoxCollider>().size = Vector3.One;
        Surface = new GameObject("Floor").AddComponent<NavSurface>();
        var grid = Surface.Grid;
        grid.min = new Vector2(-3f, -2f);
        grid.max = new Vector2(3f, 2f);
        grid.cellSize = 0.5f;
        grid.agentRadius = 0.3f;
        Host.Step();
        Surface.Rebake();
    }

    public HeadlessHost Host { get; }

    public GameObject Machine { get; }

    public NavSurface Surface { get; }

    public OverlayScene Scene { get; } = new();

    /// <summary>Steps one frame and gathers, as the window does once a frame while the overlay is on.</summary>
    public OverlayScene Frame()
    {
        Host.Step();
        Scene.Gather(Host.Runtime);
        return Scene;
    }

    public NavAgent Agent(Vector3 position)
    {
        var agent = new GameObject("Walker").AddComponent<NavAgent>();
        agent.transform.position = position;
        return agent;
    }

    /// <summary>A check-in lane of points one metre apart along +x, each facing −z, with <paramref name="cars"/> joining its line (a lane without points refuses them).</summary>
    public CarWaitingQueue CarQueue(int points, int cars, float z = 1.5f)
    {
        var queue = new GameObject("Lane").AddComponent<CarWaitingQueue>();
        for (var i = 0; i < points; i++)
        {
            var point = new GameObject($"Point {i + 1}");
            point.transform.SetPositionAndRotation(new Vector3(-2f + i, 0f, z), Quaternion.Euler(0f, 180f, 0f));
            queue.AddQueuePosition(point.transform);
        }

        for (var i = 0; i < cars; i++)
        {
            _ = queue.GetWaitingPosition(new GameObject($"Car {i + 1}").AddComponent<CarMover>());
        }

        return queue;
    }

    /// <summary>
    /// The blocked rectangles as rows of cells, the last row (largest z) first: '.' for none, a letter per
    /// rectangle in the order they were made ('A' first), '+' where two overlap.
    /// </summary>
    public static string Picture(NavGrid grid, BlockedAreas blocked)
    {
        var cells = new char[grid.Depth, grid.Width];
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                cells[z, x] = '.';
            }
        }

        for (var r = 0; r < blocked.Rects.Count; r++)
        {
            var rect = blocked.Rects[r];
            for (var z = rect.Z0; z <= rect.Z1; z++)
            {
                for (var x = rect.X0; x <= rect.X1; x++)
                {
                    cells[z, x] = cells[z, x] == '.' ? (char)('A' + r) : '+';
                }
            }
        }

        return string.Join('\n', Enumerable.Range(0, grid.Depth).Reverse().Select(z => new string(Enumerable.Range(0, grid.Width).Select(x => cells[z, x]).ToArray())));
    }

    public void Dispose() => Host.Dispose();
}
