using Lugnut.Engine.Navigation;
using Lugnut.Engine.Physics;
using Lugnut.Game.Cars;
using Lugnut.Game.Movement;
using Lugnut.Levels.Building;
using Lugnut.Levels.Checks;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>A person walking the real garage: in at the entrance, round bay 1's lift to a shelf, into its line and up to the front.</summary>
public sealed class GarageQueueWalkTests
{
    /// <summary>Just inside the entrance, in front of bay 1's lift: the way to the shelves goes round the lift.</summary>
    private static readonly Vector3 Entrance = new(12f, 0f, (-GarageLayout.Depth / 2f) + 0.6f);

    /// <summary>Every shelf, every part bought: each way passes bay 1's cash pile, the right-hand ones the bin's and the scrap heap's signs too.</summary>
    public static TheoryData<string> ShelfNames => [.. OrderLayout.Shelves.Select(shelf => shelf.Name)];

    [Theory]
    [MemberData(nameof(ShelfNames))]
    public void A_person_walks_from_the_entrance_round_the_lift_joins_a_shelf_s_line_behind_two_and_moves_up_to_the_front(string shelf)
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore(), unlockAll: true);
        game.RunUntil(() => SoldZone.All().All(zone => !zone.Content.IsAlive()), 5, "revealing every zone");
        game.Host.Step();
        var surface = NavSurface.Current!;
        var queue = EngineObject.FindObjectsByType<OrderProvider>(includeInactive: true)
            .Single(provider => provider.transform.parent?.name == shelf).WaitingQueue!;
        var points = queue.waitingPositions;

        var worker = game.Assets.Agents.Worker;
        var first = Person(worker, points[0].position + new Vector3(0f, 0f, -0.5f));
        var second = Person(worker, points[1].position + new Vector3(0.5f, 0f, 0f));
        Join(queue, first);
        Join(queue, second);
        game.RunUntil(() => first.ReachedToDestinationAndDir() && second.ReachedToDestinationAndDir(), 5, "the first two taking their places");

        var walker = Person(worker, Entrance);
        Assert.False(surface.Planner.CanSee(Entrance, points[2].position), "nothing stands between the entrance and the shelf's line");
        Join(queue, walker);
        Assert.Equal(2, queue.GetMyIndexInQueue(walker));

        var corners = 0;
        var offTheFloor = new List<Vector3>();
        var obstacles = Obstacles();
        var throughSomething = new List<string>();
        game.RunUntil(() =>
        {
            corners = Math.Max(corners, walker.agent!.path.Count);
            if (!surface.Grid.IsWalkable(walker.transform.position))
            {
                offTheFloor.Add(walker.transform.position);
            }

            var spot = FloorRect.At(walker.transform.position);
            throughSomething.AddRange(obstacles.Where(obstacle => obstacle.Area.Gap(spot) < MinimumGap).Select(obstacle => $"{obstacle.Name} at ({spot.MinX:0.00}, {spot.MinZ:0.00})"));

            return walker.ReachedToDestinationAndDir();
        }, 20, "walking from the entrance to the back of the line");

        Assert.True(corners > 2, $"the walk round the lift had {corners} corners");
        Assert.Empty(offTheFloor);
        Assert.True(throughSomething.Count == 0, $"the walker brushed {string.Join(", ", throughSomething.Distinct().Take(5))}");
        AssertAt(walker, points[2]);

        Leave(queue, first, Entrance);
        game.RunUntil(() => walker.ReachedToDestinationAndDir() && second.ReachedToDestinationAndDir(), 5, "moving up when the front leaves");
        AssertAt(second, points[0]);
        AssertAt(walker, points[1]);

        Leave(queue, second, Entrance);
        game.RunUntil(walker.ReachedToDestinationAndDir, 5, "moving up to the front");
        AssertAt(walker, points[0]);
        Assert.Equal(0, queue.GetMyIndexInQueue(walker));
        var facing = walker.m_RotatingBody!.forward;
        Assert.True(Vector3.Dot(facing, Vector3.UnitZ) > MathF.Cos(5f * MathF.PI / 180f), $"the walker faces {facing}, not the shelf");
    }

    /// <summary>
    /// How close a walker's middle may come to something standing: a body's radius less a grid cell, as a
    /// point on a walkable cell may lie that much nearer than the cell's middle.
    /// </summary>
    private const float MinimumGap = NavigationLayout.AgentRadius - NavigationLayout.CellSize;

    /// <summary>
    /// What a body keeps off, read from the scene and not from the grid: the furniture's footprints whatever
    /// layer they are on, and every solid box standing higher than a step above the floor.
    /// </summary>
    private static List<(string Name, FloorRect Area)> Obstacles()
    {
        var ground = LayerMask.NameToLayer(Layers.Ground);
        return [.. EngineObject.FindObjectsByType<BoxCollider>()
            .Where(box => box.name == NavigationBlockers.Name || (!box.isTrigger && box.gameObject.layer != ground && Top(box) > NavigationLayout.StepHeight))
            .Select(box => (ObjectPath.Of(box), FloorRect.Of(box)))];
    }

    private static float Top(BoxCollider box) => box.transform.TransformPoint(box.center).Y + (box.size.Y * MathF.Abs(box.transform.lossyScale.Y) / 2f);

    /// <summary>A worker of the run's template, standing on the floor.</summary>
    private static AgentMover Person(Template<AgentMover> template, Vector3 at) => EngineObject.Instantiate(template, at, Quaternion.Identity);

    private static void Join(AgentWaitingQueue queue, AgentMover person) =>
        person.SetDestination(queue.GetWaitingPosition(person)!, 0.05f, 3f);

    private static void Leave(AgentWaitingQueue queue, AgentMover person, Vector3 to)
    {
        queue.LeaveWaitingPosition(person);
        person.SetDestination(to, 0.05f);
    }

    private static void AssertAt(AgentMover person, Transform point) =>
        Assert.InRange(Vector3.Distance(person.transform.position, point.position), 0f, 0.05f + 1e-3f);
}
