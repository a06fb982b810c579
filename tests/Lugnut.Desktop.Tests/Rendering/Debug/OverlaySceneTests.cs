using System.Numerics;
using Lugnut.Desktop.Rendering.Debug;
using Lugnut.Engine.Core;
using Lugnut.Engine.Navigation;
using Lugnut.Engine.Physics;
using Lugnut.Game.Framework;

namespace Lugnut.Desktop.Tests.Rendering.Debug;

public sealed class OverlaySceneTests
{
    /// <summary>Rectangles are lettered in the order they were made; none may overlap ('+').</summary>
    [Fact]
    public void The_blocked_cells_are_covered_by_few_rectangles_worked_out_again_only_after_a_bake()
    {
        using var rig = new OverlayRig();
        var scene = rig.Frame();

        Assert.Same(rig.Surface.Grid, scene.Grid);
        Assert.Equal(
            """
            ............
            ............
            .......CC...
            ......BBBB..
            ......BBBB..
            .......AA...
            ............
            ............
            """,
            OverlayRig.Picture(rig.Surface.Grid, scene.Blocked));
        var builds = scene.Blocked.Builds;
        rig.Frame();
        Assert.Equal(builds, scene.Blocked.Builds);

        // A second machine beside the first: until the next bake the grid (and what is drawn) stays as it was.
        var second = new GameObject("Second machine");
        second.transform.position = new Vector3(-2f, 0.5f, 1f);
        second.AddComponent<BoxCollider>().size = Vector3.One;
        rig.Frame();
        Assert.Equal(builds, scene.Blocked.Builds);
        rig.Surface.Rebake();
        rig.Frame();
        Assert.Equal(builds + 1, scene.Blocked.Builds);
        Assert.Equal(
            """
            .FF.........
            DDDD........
            DDDD...EE...
            .CC...BBBB..
            ......BBBB..
            .......AA...
            ............
            ............
            """,
            OverlayRig.Picture(rig.Surface.Grid, scene.Blocked));
    }

    /// <summary>
    /// Two more 1 m deep machines, side by side in z and of the given widths, beside the rig's own: whether their
    /// outlines line up on the left, on the right or on neither, the rectangles cover every blocked cell once
    /// and no other.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, -0.75f, 2f, -2f, 0.5f, 1f)]
    [InlineData(-1.5f, -0.75f, 2f, -1f, 0.5f, 1f)]
    [InlineData(-2f, -0.75f, 1f, -1.5f, 0.5f, 2f)]
    [InlineData(-1.5f, -0.75f, 1f, -1.5f, 0.5f, 2f)]
    [InlineData(-1f, -0.75f, 1f, -1.5f, 0.5f, 2f)]
    public void The_rectangles_cover_exactly_the_blocked_cells_whatever_the_outline(float firstX, float firstZ, float firstWidth, float secondX, float secondZ, float secondWidth)
    {
        using var rig = new OverlayRig();
        Machine(new Vector3(firstX, 0.5f, firstZ), firstWidth);
        Machine(new Vector3(secondX, 0.5f, secondZ), secondWidth);
        rig.Surface.Rebake();
        var scene = rig.Frame();

        var grid = rig.Surface.Grid;
        var blocked = string.Join('\n', Enumerable.Range(0, grid.Depth).Reverse().Select(z =>
            new string(Enumerable.Range(0, grid.Width).Select(x => grid.IsWalkable(x, z) ? '.' : '#').ToArray())));
        var covered = new string([.. OverlayRig.Picture(grid, scene.Blocked).Select(cell => char.IsLetter(cell) ? '#' : cell)]);
        Assert.Equal(blocked, covered);

        static void Machine(Vector3 centre, float width)
        {
            var machine = new GameObject("Machine");
            machine.transform.position = centre;
            machine.AddComponent<BoxCollider>().size = new Vector3(width, 1f, 1f);
        }
    }

    [Fact]
    public void A_scene_without_a_baked_surface_has_no_grid_to_draw()
    {
        using var rig = new OverlayRig();
        Assert.NotNull(rig.Frame().Grid);

        EngineObject.Destroy(rig.Surface.gameObject);

        Assert.Null(rig.Frame().Grid);
        // A new surface bakes when it starts: before its first frame there is nothing to draw.
        new GameObject("Unbaked").AddComponent<NavSurface>();
        rig.Scene.Gather(rig.Host.Runtime);
        Assert.Null(rig.Scene.Grid);
        Assert.NotNull(rig.Frame().Grid);
    }

    /// <summary>
    /// A walk from (−2, 0) to (2.5, 0) round the machine (corners 0 … last); the agent steers for the corner
    /// of the given index (−1: a point that is no corner, −2: the last corner). In the expected line, "1..last"
    /// stands for the corners from 1 to the last in order.
    /// </summary>
    [Theory]
    [InlineData(0, "body 0..last")] // the walk just planned
    [InlineData(1, "body 1..last")]
    [InlineData(-2, "body last")]
    [InlineData(-1, "body target")]
    public void An_agents_line_runs_from_its_body_through_the_corners_still_ahead(int targetCorner, string expected)
    {
        using var rig = new OverlayRig();
        var path = new NavPath();
        Assert.True(rig.Surface.Planner.Plan(new Vector3(-2f, 0f, 0f), new Vector3(2.5f, 0f, 0f), path));
        Assert.True(path.Count >= 3, "the walk goes round the machine");
        var body = new Vector3(-1.5f, 0f, 0.1f);
        var target = targetCorner switch
        {
            -1 => new Vector3(2.4f, 0f, 0.2f),
            -2 => path.End,
            _ => path[targetCorner],
        };
        var line = new List<Vector3>();

        AgentLine.Append(body, path, target, line);

        var last = path.Count - 1;
        var corners = Enumerable.Range(0, path.Count).ToDictionary(i => path[i], i => i == last ? "last" : $"{i}");
        var shown = line.Select(point => point == body ? "body" : corners.GetValueOrDefault(point, point == target ? "target" : "?"));
        Assert.Equal(Spell(expected, last), string.Join(' ', shown));
    }

    /// <summary>A lane of <paramref name="points"/> points joined by <paramref name="cars"/> cars; then the car at each index of <paramref name="gone"/> leaves ("L") or is destroyed ("D").</summary>
    [Theory]
    [InlineData(3, 0, "", "1:0 2:0 3:0")]
    [InlineData(3, 1, "", "1:1 2:0 3:0")]
    [InlineData(3, 3, "", "1:1 2:1 3:1")]
    [InlineData(3, 4, "", "1:1 2:1 3:2")] // everyone past the points waits at the last one
    [InlineData(1, 3, "", "1:3")]
    [InlineData(0, 2, "", "")]
    [InlineData(3, 4, "L0", "1:1 2:1 3:1")] // the front left: everyone moved up
    [InlineData(3, 2, "L1", "1:1 2:0 3:0")]
    [InlineData(3, 4, "D3", "1:1 2:1 3:1")] // a destroyed car no longer waits
    public void Queue_points_are_numbered_from_the_front_with_how_many_wait_at_each(int points, int cars, string gone, string expected)
    {
        using var rig = new OverlayRig();
        var queue = rig.CarQueue(points, cars);
        if (gone.Length == 2)
        {
            var car = queue.waitingItems[gone[1] - '0'];
            if (gone[0] == 'L')
            {
                queue.LeaveWaitingPosition(car);
            }
            else
            {
                EngineObject.Destroy(car.gameObject);
            }
        }

        var marks = rig.Frame().Marks;

        Assert.Equal(expected, string.Join(' ', marks.Select(mark => $"{mark.Number}:{mark.Waiting}")));
        for (var i = 0; i < marks.Count; i++)
        {
            Assert.Equal(new Vector3(-2f + i, 0f, 1.5f), marks[i].Position);
            Assert.True(Vector3.Distance(-Vector3.UnitZ, marks[i].Facing) < 1e-5f, $"point {i + 1} faces {marks[i].Facing}");
        }
    }

    [Fact]
    public void Every_kind_of_queue_is_marked_but_not_a_hidden_one_nor_a_destroyed_point()
    {
        using var rig = new OverlayRig();
        var lane = rig.CarQueue(points: 3, cars: 0);
        var shelf = new GameObject("Shelf line").AddComponent<AgentWaitingQueue>();
        var spot = new GameObject("Shelf point");
        spot.transform.position = new Vector3(2f, 0f, -1.5f);
        shelf.AddQueuePosition(spot.transform);
        rig.CarQueue(points: 2, cars: 1, z: -1f).gameObject.SetActive(false);

        EngineObject.Destroy(lane.waitingPositions[1].gameObject);
        var marks = rig.Frame().Marks;

        Assert.Equal(["1 at -2", "1 at 2", "3 at 0"], marks.Select(mark => $"{mark.Number} at {mark.Position.X}").Order());
    }

    [Fact]
    public void Agents_made_after_a_search_show_within_a_quarter_second_and_dead_or_idle_ones_never()
    {
        using var rig = new OverlayRig();
        rig.Frame();
        var walker = Walking(rig, new Vector3(-2f, 0f, -1.5f));
        var idle = rig.Agent(new Vector3(-2f, 0f, 1.5f));
        var framesUntilSeen = 0;
        while (rig.Frame().Traces.Count == 0)
        {
            Assert.True(++framesUntilSeen <= OverlayScene.RefreshFrames, "the new agent was never found");
        }

        Assert.Single(rig.Scene.Traces);
        Assert.Equal(walker.transform.position, rig.Scene.LinePoints[rig.Scene.Traces[0].Start]);
        Assert.False(idle.hasPath);

        walker.enabled = false;
        Assert.Empty(rig.Frame().Traces);
        walker.enabled = true;
        Assert.Single(rig.Frame().Traces);
        EngineObject.Destroy(walker.gameObject);
        Assert.Empty(rig.Frame().Traces);
    }

    [Fact]
    public void A_walking_agents_line_follows_its_body_and_drops_the_corners_it_has_passed()
    {
        using var rig = new OverlayRig();
        var walker = Walking(rig, new Vector3(-2f, 0f, 0f));
        var counts = new List<int>();
        for (var frame = 0; frame < 300 && counts.LastOrDefault() != 2; frame++)
        {
            var scene = rig.Frame();
            var trace = Assert.Single(scene.Traces);
            var line = Enumerable.Range(trace.Start, trace.Count).Select(i => scene.LinePoints[i]).ToArray();
            Assert.Equal(walker.transform.position, line[0]);
            Assert.Equal(walker.steeringTarget, line[1]);
            Assert.Equal(walker.steeringTarget, trace.SteeringTarget);
            Assert.Equal(walker.path.End, line[^1]);
            counts.Add(line.Length);
        }

        Assert.True(counts[0] >= 4, $"the line goes round the machine: {counts[0]} points");
        Assert.Equal(2, counts[^1]);
        Assert.Equal(counts.OrderDescending(), counts);
    }

    [Fact]
    public void Gathering_allocates_nothing_once_its_lists_have_grown()
    {
        using var rig = new OverlayRig();
        Walking(rig, new Vector3(-2f, 0f, -1.5f));
        Walking(rig, new Vector3(-2f, 0f, 1.5f));
        rig.CarQueue(points: 4, cars: 6);
        for (var i = 0; i < 2 * OverlayScene.RefreshFrames; i++)
        {
            rig.Frame();
        }

        // Each window holds at least one search of the scene. The runtime may promote a hot method to
        // optimised code in the middle of a window on a loaded machine, allocating a few bytes once.
        var fewest = long.MaxValue;
        for (var window = 0; window < 3 && fewest != 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < OverlayScene.RefreshFrames + 1; i++)
            {
                rig.Scene.Gather(rig.Host.Runtime);
            }

            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(2, rig.Scene.Traces.Count);
        Assert.Equal(4, rig.Scene.Marks.Count);
        Assert.Equal(0, fewest);
    }

    /// <summary>An agent with a walk round the machine.</summary>
    private static NavAgent Walking(OverlayRig rig, Vector3 position)
    {
        var agent = rig.Agent(position);
        Assert.True(agent.SetDestination(new Vector3(2.5f, 0f, 0f)));
        Assert.True(agent.hasPath, "the walk was planned");
        return agent;
    }
    /// <summary>Spells out "k..last" as "k k+1 … last".</summary>
    private static string Spell(string expected, int last) => string.Join(' ', expected.Split(' ').SelectMany(part =>
    {
        if (!part.EndsWith("..last", StringComparison.Ordinal))
        {
            return [part];
        }

        var from = int.Parse(part[..^6], System.Globalization.CultureInfo.InvariantCulture);
        return Enumerable.Range(from, last - from).Select(i => $"{i}").Append("last");
    }));
}
