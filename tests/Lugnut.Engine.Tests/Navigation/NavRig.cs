using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Navigation;
using Lugnut.Engine.Physics;
using Lugnut.Engine.Tests.Physics;

namespace Lugnut.Engine.Tests.Navigation;

/// <summary>
/// A 10 by 10 floor with a navigation grid of quarter cells (centres at odd multiples of 0.125) for an agent
/// of radius 0.5, and the named obstacle layouts the navigation tests walk through. With a surface, the scene
/// also holds a <see cref="NavSurface"/> set up like that grid, baked by its first frame.
/// </summary>
public sealed class NavRig : IDisposable
{
    public NavRig(string layout, bool surface = false, Action? build = null)
    {
        Host = new HeadlessHost(store: null, seed: 1);
        Host.Runtime.Scenes.Register("nav", () =>
        {
            PhysicsRig.Floor();
            if (surface)
            {
                Surface = new GameObject("Floor navigation").AddComponent<NavSurface>();
                Configure(Surface.Grid);
            }

            build?.Invoke();
            Build(layout);
        });
        Host.Start("nav");
        Grid = Configure(new NavGrid());
        Grid.Rebake();
        Planner = new NavPlanner(Grid);
        if (surface)
        {
            Host.Step();
        }
    }

    public HeadlessHost Host { get; }

    /// <summary>The scene's surface, when the rig was asked for one.</summary>
    public NavSurface? Surface { get; private set; }

    public float FrameDelta => Host.FrameDelta;

    public NavGrid Grid { get; }

    public NavPlanner Planner { get; }

    /// <summary>An agent on an object of its own standing at <paramref name="at"/> (awake at once).</summary>
    public static NavAgent Agent(Vector3 at, float speed = 3f, bool updatePosition = true)
    {
        var body = new GameObject("Walker");
        body.transform.position = at;
        var agent = body.AddComponent<NavAgent>();
        agent.speed = speed;
        agent.updatePosition = updatePosition;
        return agent;
    }

    /// <summary>
    /// One frame of a body moved by someone else, as the game's movers do: ask for the destination, step toward
    /// the steering target by at most <paramref name="maxStep"/> and no farther than the destination, report the
    /// body's new place. The step may overshoot a corner.
    /// </summary>
    public void StepLikeAMover(NavAgent agent, Vector3 destination, float maxStep)
    {
        agent.SetDestination(destination);
        var body = agent.transform;
        var offset = agent.steeringTarget - body.position;
        var direction = offset.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(offset);
        body.position += direction * MathF.Min(maxStep, Vector3.Distance(body.position, destination));
        agent.nextPosition = body.position;
        Host.Step();
    }

    public NavPath Plan(Vector3 start, Vector3 destination)
    {
        var path = new NavPath();
        Assert.True(Planner.Plan(start, destination, path), "no walkable cell at all");
        return path;
    }

    /// <summary>
    /// Every leg of the path crosses walkable cells only (the first leg may leave a blocked start), seen on
    /// the scene's surface when there is one, else on the rig's own grid.
    /// </summary>
    public void AssertWalkable(NavPath path, int firstLeg = 0)
    {
        var planner = Surface?.Planner ?? Planner;
        for (var i = firstLeg; i + 1 < path.Count; i++)
        {
            Assert.True(planner.CanSee(path[i], path[i + 1]), $"leg {i} from {path[i]} to {path[i + 1]} crosses a blocked cell");
        }
    }

    public static float Length(NavPath path)
    {
        var length = 0f;
        for (var i = 0; i + 1 < path.Count; i++)
        {
            length += Vector3.Distance(path[i], path[i + 1]);
        }

        return length;
    }

    public void Dispose() => Host.Dispose();

    private static NavGrid Configure(NavGrid grid)
    {
        grid.min = new Vector2(-5f, -5f);
        grid.max = new Vector2(5f, 5f);
        grid.cellSize = 0.25f;
        grid.agentRadius = 0.5f;
        return grid;
    }

    private static void Build(string layout)
    {
        switch (layout)
        {
            case "open":
                break;
            case "box":
                // A 2 by 2 machine in the middle; its grown margin ends 1.5 from the centre.
                PhysicsRig.Box("Machine", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
                break;
            case "turned box":
                // A long bench turned 45 degrees across the straight line from left to right.
                var bench = new GameObject("Bench");
                bench.transform.SetPositionAndRotation(new Vector3(0f, 0.5f, 0f), Quaternion.Euler(0f, 45f, 0f));
                bench.AddComponent<BoxCollider>().size = new Vector3(0.5f, 1f, 6f);
                break;
            case "pillar":
                var pillar = new GameObject("Pillar");
                pillar.transform.position = new Vector3(0f, 1f, 0f);
                var capsule = pillar.AddComponent<CapsuleCollider>();
                capsule.radius = 1f;
                capsule.height = 2f;
                break;
            case "low and high":
                // A kerb under the step height and a beam over the head: neither blocks the way.
                PhysicsRig.Box("Kerb", new Vector3(0f, 0.1f, 0f), new Vector3(2f, 0.2f, 12f));
                PhysicsRig.Box("Beam", new Vector3(0f, 2.5f, 0f), new Vector3(2f, 0.5f, 12f));
                break;
            case "pen":
                // Four thin walls round a 2 by 2 pen centred on (2.125, 2.125): walkable inside, unreachable.
                PhysicsRig.Box("PenWest", new Vector3(1.025f, 1f, 2.125f), new Vector3(0.2f, 2f, 2.4f));
                PhysicsRig.Box("PenEast", new Vector3(3.225f, 1f, 2.125f), new Vector3(0.2f, 2f, 2.4f));
                PhysicsRig.Box("PenSouth", new Vector3(2.125f, 1f, 1.025f), new Vector3(2.4f, 2f, 0.2f));
                PhysicsRig.Box("PenNorth", new Vector3(2.125f, 1f, 3.225f), new Vector3(2.4f, 2f, 0.2f));
                break;
            default:
                if (layout.StartsWith("gap ", StringComparison.Ordinal))
                {
                    Gap(float.Parse(layout[4..], System.Globalization.CultureInfo.InvariantCulture));
                    break;
                }

                throw new ArgumentException($"no layout {layout}", nameof(layout));
        }
    }

    /// <summary>A wall along x = 0 across the whole floor with one gap of the given width centred on z = 0.125.</summary>
    private static void Gap(float width)
    {
        const float middle = 0.125f;
        var south = middle - (width / 2f);
        var north = middle + (width / 2f);
        PhysicsRig.Box("WallSouth", new Vector3(0f, 1f, (south - 6f) / 2f), new Vector3(0.5f, 2f, south + 6f));
        PhysicsRig.Box("WallNorth", new Vector3(0f, 1f, (north + 6f) / 2f), new Vector3(0.5f, 2f, 6f - north));
    }
}
