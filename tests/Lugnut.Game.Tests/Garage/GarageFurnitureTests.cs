using Lugnut.Engine.Navigation;
using Lugnut.Engine.Physics;
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>
/// The furniture people walk round in the real garage, every line bought: what a pile stands on, the bin and
/// the signs block the walkable grid while the mechanic still walks into their zones, planned walks go round
/// them, and the shelves' lines stand clear of them.
/// </summary>
public sealed class GarageFurnitureTests
{
    private const float Radius = NavigationLayout.AgentRadius;

    public static TheoryData<string> Piles => [.. PileLayout.Every.Select(row => row.Name)];

    [Theory]
    [MemberData(nameof(Piles))]
    public void What_a_pile_stands_on_blocks_the_grid_yet_the_mechanic_walks_into_the_middle_of_its_zone(string name)
    {
        var row = PileLayout.Every.Single(pile => pile.Name == name);
        using var game = Bought();
        var middle = new Vector3(row.CenterX, 0f, row.CenterZ);
        Assert.False(Grid.IsWalkable(middle), $"people are planned through the middle of {name}");

        var walker = new GarageWalker(game);
        walker.PlaceAt(new Vector3(row.CenterX, 0f, row.CenterZ - (row.ZoneSizeZ / 2f) - 2f));
        game.RunUntil(() =>
        {
            walker.Walk(Vector3.UnitZ);
            return walker.Position.Z >= row.CenterZ;
        }, 3, $"the mechanic walking into the middle of {name}'s zone");
    }

    /// <summary>Walks whose straight way runs through furniture: from a line's back along the garage, and from an output pile down to its shelf's line.</summary>
    public static TheoryData<string, Vector3, Vector3> WalksPastFurniture => new()
    {
        { "the wheel line's back to the scrap heap's side, past the bin", Back(PileLayout.WheelShelf), LeftOf(PileLayout.ScrapHeap) },
        { "the wrench line's back to the gasoline line's, past the scrap heap", Back(PileLayout.WrenchShelf), Back(PileLayout.GasolineShelf) },
        { "in front of the wheel pile to the wheel line's front, round the wheel shelf", InFront(PileLayout.WheelPile), OrderLayout.QueuePoint(PileLayout.WheelShelf, 0) },
    };

    [Theory]
    [MemberData(nameof(WalksPastFurniture))]
    public void A_planned_walk_goes_round_the_furniture_in_its_way(string walk, Vector3 from, Vector3 to)
    {
        using var game = Bought();
        var furniture = Blockers().Select(blocker => blocker.Area).ToList();
        var path = new NavPath();

        Assert.True(NavSurface.Current!.Planner.Plan(from, to, path) && path.ReachesDestination, $"no walk from {walk}");
        var through = new List<string>();
        var at = from;
        for (var corner = 0; corner < path.Count; corner++)
        {
            var next = path[corner];
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(at, next) / 0.05f));
            for (var step = 0; step <= steps; step++)
            {
                var point = Vector3.Lerp(at, next, step / (float)steps);
                if (!Grid.IsWalkable(point) || furniture.Any(area => area.Gap(FloorRect.At(point)) <= 0f))
                {
                    through.Add($"({point.X:0.00}, {point.Z:0.00})");
                }
            }

            at = next;
        }

        Assert.True(through.Count == 0, $"the walk from {walk} runs through furniture or its margin at {string.Join(", ", through.Take(5))}");
    }

    /// <summary>
    /// A person waiting in a line leaves a body's width to every piece of furniture and everything solid (a
    /// body's radius to his own shelf, which he is served from), and no line reaches down beside the bin.
    /// </summary>
    [Fact]
    public void Every_waiting_point_stands_clear_of_the_furniture_and_no_line_reaches_down_beside_the_bin()
    {
        using var game = Bought();
        var obstacles = Blockers().Concat(Solids()).ToList();
        var binTop = PileLayout.TrashCan.CenterZ + (PileFixtures.TrashCanWidth / 2f);

        var problems = new List<string>();
        foreach (var provider in EngineObject.FindObjectsByType<OrderProvider>(includeInactive: true))
        {
            var station = provider.transform.parent!;
            foreach (var point in provider.WaitingQueue!.waitingPositions)
            {
                var spot = FloorRect.At(point.position);
                var where = $"{station.name}'s {point.name} ({spot.MinX:0.00}, {spot.MinZ:0.00})";
                foreach (var (name, area, owner) in obstacles)
                {
                    var clearance = owner == station ? Radius : 2f * Radius;
                    if (area.Gap(spot) < clearance)
                    {
                        problems.Add($"{where} is {area.Gap(spot):0.00} m from the {name}");
                    }
                }

                if (spot.MinZ <= binTop)
                {
                    problems.Add($"{where} stands level with the bin");
                }
            }
        }

        Assert.Empty(problems);
    }

    /// <summary>Where someone stands to reach into a pile's zone from its front (or left side), as the front of a shelf's line does.</summary>
    private static Vector3 InFront(PileRow pile) => new(pile.CenterX, 0f, pile.CenterZ - (pile.ZoneSizeZ / 2f) - OrderLayout.FrontGap);

    private static Vector3 LeftOf(PileRow pile) => new(pile.CenterX - (pile.ZoneSizeX / 2f) - OrderLayout.FrontGap, 0f, pile.CenterZ);

    private static Vector3 Back(PileRow shelf) => OrderLayout.QueuePoint(shelf, OrderLayout.QueuePointCount - 1);

    private static GarageHost Bought()
    {
        var game = ZoneGarage.Start(new MemorySettingsStore(), unlockAll: true);
        game.RunUntil(() => SoldZone.All().All(zone => !zone.Content.IsAlive()), 5, "revealing every zone");
        game.Host.Step();
        return game;
    }

    /// <summary>The footprints people walk round, each named for its furniture, with the pile station it stands in (null for a bay's sign).</summary>
    private static IEnumerable<(string Name, FloorRect Area, Transform? Station)> Blockers()
    {
        var layer = LayerMask.NameToLayer(Layers.NavigationBlockers);
        return EngineObject.FindObjectsByType<BoxCollider>()
            .Where(box => box.gameObject.layer == layer)
            .Select(box => ($"{box.transform.parent!.name} of {box.transform.parent.parent?.name}", FloorRect.Of(box), Station(box.transform)));
    }

    /// <summary>Everything solid on the floor that the mechanic bumps into too: walls, machines, lifts, the desk, the crates.</summary>
    private static IEnumerable<(string Name, FloorRect Area, Transform? Station)> Solids()
    {
        var ground = LayerMask.NameToLayer(Layers.Ground);
        var blockers = LayerMask.NameToLayer(Layers.NavigationBlockers);
        return EngineObject.FindObjectsByType<BoxCollider>()
            .Where(box => !box.isTrigger && box.gameObject.layer != ground && box.gameObject.layer != blockers)
            .Select(box => (box.name, FloorRect.Of(box), (Transform?)null));
    }

    /// <summary>The pile station a piece stands in: the ancestor named for a pile.</summary>
    private static Transform? Station(Transform piece)
    {
        for (var at = piece.parent; at is not null; at = at.parent)
        {
            if (PileLayout.Every.Any(row => row.Name == at.name))
            {
                return at;
            }
        }

        return null;
    }

    private static NavGrid Grid => NavSurface.Current!.Grid;
}
