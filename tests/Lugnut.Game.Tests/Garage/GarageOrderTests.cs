/*
 * Starts the garage level in each test and checks the links between shelves, waiting lines, the
 * car queue and production lines. Tests find scene objects by type and name, then compare them
 * with the layout tables and with the baked navigation grid. Tests that need bought zones start
 * through ZoneGarage and run the game until the parts show or the sale content is gone, since
 * paying off does not finish a reveal at once. Two theories damage one link of a sound level by
 * hand and expect LevelCheck to report exactly that problem. Negative z runs out through the front
 * wall towards the street.
 */
using Lugnut.Engine.Navigation;
using Lugnut.Engine.Physics;
using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Building;
using Lugnut.Levels.Checks;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>The garage's hand-out points, its car queue and the list of working lines, in the real level.</summary>
public sealed class GarageOrderTests
{
    /// <summary>
    /// Names rather than rows are passed to the theory; the test looks its row up again with
    /// Single, so two shelves sharing a name would make it throw.
    /// </summary>
    public static TheoryData<string> ShelfNames => [.. OrderLayout.Shelves.Select(shelf => shelf.Name)];

    /// <summary>
    /// Follows one shelf from its layout row to its provider, then checks the kind, the pile behind
    /// the container, the registry entry and the geometry of the line of people. The cast to the
    /// stack-holder container is itself a check: another container type fails the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShelfNames))]
    public void Each_shelf_hands_out_its_own_kind_from_its_own_pile_to_a_line_of_people_facing_it(string name)
    {
        using var game = GarageHost.InGarage();
        var shelf = OrderLayout.Shelves.Single(row => row.Name == name);
        var provider = ProviderOf(shelf);
        var kind = game.Assets.Items.Of(shelf.Kind!).Kind;

        Assert.Same(kind, provider.ProvidingOrder);
        Assert.Same(PileWalker.Pile(shelf), ((OrderProviderContainer_StackHolder)provider.m_OrderContainer!).m_StackHolder.Alive);
        // The registry picks at random, so one draw could miss this provider if several served the
        // kind. Fifty draws need to hit it only once.
        Assert.Contains(provider, Enumerable.Range(0, 50).Select(_ => OrderProvidersHolder.GetRandomOrderProvider(kind)));
        var points = provider.WaitingQueue!.m_Points;
        Assert.Equal(OrderLayout.QueuePointCount, points.Count);
        Assert.Equal(points, provider.WaitingQueue.waitingPositions);
        // The shelf's front is its low-z side, so the line grows towards smaller z and people look
        // along +z to face it.
        var front = shelf.CenterZ - (shelf.ZoneSizeZ / 2f);
        for (var i = 0; i < points.Count; i++)
        {
            var at = points[i].position;
            Assert.Equal(0f, at.Y);

            // A straight line out from the shelf's front, a whole body in front of its zone (some lines stand off its middle to clear furniture).
            Assert.Equal(points[0].position.X, at.X, 3);
            // The sideways offset may be at most half the zone's width less a body's radius, which
            // keeps the whole body within the width of the zone it faces.
            Assert.InRange(MathF.Abs(at.X - shelf.CenterX), 0f, (shelf.ZoneSizeX / 2f) - NavigationLayout.AgentRadius);
            Assert.True(Vector3.Distance(points[i].forward, Vector3.UnitZ) < 1e-4f, $"point {i + 1} of {name} does not face the shelf");

            // In front of the shelf's zone with a body's room, front first, each behind the one before.
            Assert.True(at.Z < front - NavigationLayout.AgentRadius, $"point {i + 1} of {name} stands on the shelf's zone");
            // The first point has none before it, so the index test must come first to avoid
            // reading points[-1]. The others need more than two radii between centres, or
            // neighbouring bodies would touch.
            Assert.True(i == 0 || at.Z < points[i - 1].position.Z - (2f * NavigationLayout.AgentRadius), $"point {i + 1} of {name} does not leave room for the one before");
        }
    }

    /// <summary>A person waiting with a load on a pile's zone would have it grabbed, or would take from it: every waiting body keeps off every zone.</summary>
    [Fact]
    public void No_waiting_body_reaches_a_pile_zone_or_an_unlock_zone()
    {
        using var game = GarageHost.InGarage();
        // Inactive boxes are included so that zones not shown at the start are measured as well.
        // The trigger test leaves out solid colliders that happen to share a name.
        var zones = EngineObject.FindObjectsByType<BoxCollider>(includeInactive: true)
            .Where(box => box.isTrigger && (box.name == PileParts.ZoneName || box.name == UnlockZoneStation.TriggerName))
            .Select(box => (Name: ObjectPath.Of(box), Box: box))
            .ToList();
        var points = EngineObject.FindObjectsByType<AgentWaitingQueue>(includeInactive: true).SelectMany(queue => queue.m_Points).ToList();

        // Pairs each waiting point with each zone and keeps those whose gap is no larger than a
        // body's radius; a body just touching the edge counts as a problem.
        var problems = (from point in points
                        from zone in zones
                        let gap = FloorGap(point.position, zone.Box)
                        where gap <= NavigationLayout.AgentRadius
                        select $"{ObjectPath.Of(point.gameObject)} is {gap:0.00} m from {zone.Name}").ToList();

        // Guards the next assertion: if no queue were found there would be no pairs, and the empty
        // problem list would pass without measuring anything.
        Assert.Equal(OrderLayout.Shelves.Count * OrderLayout.QueuePointCount, points.Count);
        Assert.Empty(problems);
    }

    /// <summary>
    /// Checks the line of cars from its two ends inwards: the first point lies within the desk's
    /// width and faces +x, the last is past the street wall, and each point between keeps clear of
    /// the wall, the walkable floor and the car ahead.
    /// </summary>
    [Fact]
    public void The_car_queue_runs_on_the_lot_outside_from_the_desks_window_back_through_the_entry_gate_to_the_street()
    {
        using var game = GarageHost.InGarage();
        var queue = EngineObject.FindObjectsByType<CarWaitingQueue>(includeInactive: true).Single();
        var points = queue.waitingPositions;
        var desk = ServiceLayout.Desk;
        // The front wall is centred on z = -Depth / 2, so its outer face lies half a thickness
        // further out, at a smaller z.
        var wallOuterFace = (-GarageLayout.Depth / 2f) - (GarageLayout.WallThickness / 2f);
        var grid = NavSurface.Current!.Grid;

        Assert.Equal(ServiceLayout.CarQueuePoints.Count, points.Count);
        Assert.InRange(points[0].position.X, desk.CenterX - (desk.SizeX / 2f), desk.CenterX + (desk.SizeX / 2f));
        Assert.True(Vector3.Distance(points[0].forward, Vector3.UnitX) < 1e-4f, "the car at the desk does not face the bays");
        Assert.True(points[^1].position.Z < GroundsLayout.ApronFrontZ - GroundsLayout.StreetWallDepth, "the last car point is not on the street");
        for (var i = 0; i < points.Count; i++)
        {
            var at = points[i].position;

            // A car is 2 m wide: its side stays outside the front wall, off the floor people walk on.
            Assert.True(at.Z + 1f < wallOuterFace, $"car point {i + 1} at z {at.Z} reaches the front wall");
            Assert.False(grid.IsWalkable(at), $"car point {i + 1} is on the people's floor");
            Assert.Equal(GroundsLayout.GroundLevel, at.Y, 3);
            // Spacing is measured as straight distance rather than along one axis, so it holds
            // where the queue turns a corner.
            Assert.True(i == 0 || Vector3.Distance(at, points[i - 1].position) > 4.5f, $"car point {i + 1} is less than a car's length behind the one before");
        }
    }

    /// <summary>
    /// The desk has to separate the two sides: the zone lies at higher z than the desk's inner
    /// edge, the first car at lower z than its outer edge.
    /// </summary>
    [Fact]
    public void The_mechanic_reaches_the_check_in_zone_from_inside_and_the_desk_stands_between_it_and_the_cars()
    {
        using var game = GarageHost.InGarage();
        var zone = EngineObject.FindObjectsByType<BoxCollider>(includeInactive: true).Single(box => box.name == CheckInDeskModel.TriggerName).transform;
        var grid = NavSurface.Current!.Grid;

        Assert.True(grid.IsWalkable(zone.position), "the check-in zone is not on the people's floor");
        // A walkable cell alone could be an island cut off from the room, so a route from the
        // spawn point is planned too.
        Assert.True(NavSurface.Current.Planner.Plan(PlayerTuning.SpawnPoint, zone.position, new NavPath()), "no walk from the mechanic's start to the check-in zone");
        Assert.True(zone.position.Z > ServiceLayout.Desk.CenterZ + (ServiceLayout.Desk.SizeZ / 2f), "the zone is not in front of the desk");
        Assert.True(ServiceLayout.CarQueuePoints[0].Z < ServiceLayout.Desk.CenterZ - (ServiceLayout.Desk.SizeZ / 2f), "the car at the desk is not behind it");
    }

    [Fact]
    public void At_a_fresh_start_only_the_wheel_line_works_and_buying_the_damper_line_adds_dampers()
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore());
        var items = game.Assets.Items;

        // The order matters in this comparison: WorkingKinds sorts by x, so the wheel line must
        // stand left of the damper line in the later check.
        Assert.Equal([items.Wheel.Kind], WorkingKinds(game));

        var zone = new SoldZone(UnlockZoneLayout.DamperLine.Id);
        zone.Zone.PayOff();
        game.RunUntil(() => zone.Objects.activeSelf, 2, "showing the damper line");

        Assert.Equal([items.Wheel.Kind, items.Damper.Kind], WorkingKinds(game));
        // Buying one line must not switch on another; tyres have no working line here.
        Assert.False(game.Assets.Factories.IsFactoryActive(items.Tyre.Kind));
    }

    [Fact]
    public void Unlocking_every_zone_lists_all_four_lines()
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore(), unlockAll: true);
        game.RunUntil(() => SoldZone.All().All(zone => zone.Objects.activeSelf), 5, "showing every zone's part");
        var items = game.Assets.Items;

        Assert.Equal([items.Wheel.Kind, items.Damper.Kind, items.GasolineCan.Kind, items.Wrench.Kind], WorkingKinds(game));
    }

    /// <summary>A restart builds the garage again: the registries hold the new scene's providers and lines only, none of the dead one's.</summary>
    [Fact]
    public void After_a_restart_each_kind_has_one_live_provider_and_only_the_new_garage_s_lines_work()
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore(), unlockAll: true);
        game.RunUntil(() => SoldZone.All().All(zone => zone.Objects.activeSelf), 5, "showing every zone's part");
        // Taken before the restart, while the old providers can still be found, so that the later
        // check can tell a rebuilt provider from a leftover one.
        var before = EngineObject.FindObjectsByType<OrderProvider>(includeInactive: true);

        LevelManager.RestartLevel();
        // The old garage already satisfies the wait below, so frames are stepped first to let the
        // restart take place before the zones are looked up again.
        game.Host.StepFrames(2);
        game.RunUntil(() => SoldZone.All().All(zone => zone.Objects.activeSelf), 5, "showing every zone's part after the restart");
        var items = game.Assets.Items;

        foreach (var shelf in OrderLayout.Shelves)
        {
            var kind = items.Of(shelf.Kind!).Kind;
            // Repeated draws reduced to the distinct results show who is registered for the kind:
            // a leftover provider beside the new one would very likely make two, and Assert.Single
            // would fail.
            var picked = Enumerable.Range(0, 50).Select(_ => OrderProvidersHolder.GetRandomOrderProvider(kind)).Distinct().ToList();
            var live = Assert.Single(picked);
            Assert.Same(ProviderOf(shelf), live);
            Assert.DoesNotContain(live, before);
        }

        Assert.All(game.Assets.Factories.m_ActiveFactories, factory => Assert.True(factory.isActiveAndEnabled, $"{ObjectPath.Of(factory)} of the dead garage is still listed"));
        // A list comparison also catches duplicates: a line registered twice would add a fifth
        // entry.
        Assert.Equal([items.Wheel.Kind, items.Damper.Kind, items.GasolineCan.Kind, items.Wrench.Kind], WorkingKinds(game));
    }

    /// <summary>
    /// Ways to damage the wheel shelf's hand-out point, one per case, each matched with the single
    /// message expected for it.
    /// </summary>
    public enum Breakage
    {
        NoKind,
        NoQueue,
        QueueWithoutPoints,
        /// <summary>
        /// Differs from the case above in where the queue sits: on an object of its own, so the
        /// message has to name that object as well as the provider.
        /// </summary>
        QueueElsewhereWithoutPoints,
        NoContainer,
        ContainerWithoutPile,
        PointInsideTheWheelFactory,
    }

    [Theory]
    [InlineData(Breakage.NoKind, "Piles/Wheel shelf/Orders: the order provider has no kind to hand out")]
    [InlineData(Breakage.NoQueue, "Piles/Wheel shelf/Orders: the order provider has no waiting queue for the people it serves")]
    [InlineData(Breakage.QueueWithoutPoints, "Piles/Wheel shelf/Orders: the order provider's waiting queue has no points; joining it would fail")]
    [InlineData(Breakage.QueueElsewhereWithoutPoints, "Piles/Wheel shelf/Orders: the order provider's waiting queue Empty line has no points; joining it would fail")]
    [InlineData(Breakage.NoContainer, "Piles/Wheel shelf/Orders: the order provider has no container to hand out from")]
    [InlineData(Breakage.ContainerWithoutPile, "Piles/Wheel shelf/Orders: the order provider's container hands out from no pile")]
    [InlineData(Breakage.PointInsideTheWheelFactory, "Piles/Wheel shelf/Orders/Queue point 2: the waiting point at (-5.9, 8.8) is not on a walkable cell of the navigation grid; nobody could walk there")]
    public void The_level_check_names_a_broken_hand_out_point(Breakage breakage, string problem)
    {
        using var game = GarageHost.InGarage();
        // The level must be free of problems first, otherwise the final comparison could not pin
        // the message on the damage done here.
        Assert.Empty(LevelCheck.Problems());
        var provider = ProviderOf(PileLayout.WheelShelf);
        switch (breakage)
        {
            case Breakage.NoKind:
                provider.m_ProvidingOrder = null;
                break;
            case Breakage.NoQueue:
                provider.m_AgentWaitingQueue = null;
                break;
            case Breakage.QueueWithoutPoints:
                provider.m_AgentWaitingQueue!.m_Points.Clear();
                break;
            case Breakage.QueueElsewhereWithoutPoints:
                provider.m_AgentWaitingQueue = new GameObject("Empty line").AddComponent<AgentWaitingQueue>();
                break;
            case Breakage.NoContainer:
                provider.m_OrderContainer = null;
                break;
            case Breakage.ContainerWithoutPile:
                ((OrderProviderContainer_StackHolder)provider.m_OrderContainer!).m_StackHolder = new();
                break;
            case Breakage.PointInsideTheWheelFactory:
                // Index 1 is the second point, which the message calls Queue point 2. It is moved
                // to the middle of the wheel machine, whose footprint the grid blocks from the
                // start, and the message prints that spot's x and z.
                provider.m_AgentWaitingQueue!.m_Points[1].position = new Vector3(ProductionLayout.WheelX, 0f, ProductionLayout.MachineZ);
                break;
        }

        // Compares the whole list, so one fault must give one message, with no follow-on
        // complaints about the same provider.
        Assert.Equal([problem], LevelCheck.Problems());
    }

    public enum CarQueueBreakage
    {
        NoPoints,
        SecondPointGone,
        SecondPointOnTheFloorInside,
    }

    [Theory]
    [InlineData(CarQueueBreakage.NoPoints, "Service row/Check-in lane: the car queue has no points; a car joining it would have nowhere to wait")]
    [InlineData(CarQueueBreakage.SecondPointGone, "Service row/Check-in lane: car point 2 is missing")]
    [InlineData(CarQueueBreakage.SecondPointOnTheFloorInside, "Service row/Check-in lane/Car point 2: the car point at (-4, -1) is on the floor people walk; cars keep to the lot and the bays")]
    public void The_level_check_names_a_car_queue_without_points_with_a_missing_one_or_one_among_people(CarQueueBreakage breakage, string problem)
    {
        using var game = GarageHost.InGarage();
        var points = EngineObject.FindObjectsByType<CarWaitingQueue>(includeInactive: true).Single().m_Points;
        switch (breakage)
        {
            case CarQueueBreakage.NoPoints:
                points.Clear();
                break;
            case CarQueueBreakage.SecondPointGone:
                // Destroys the point's object but leaves its entry in the list, so the check has
                // to notice a dead entry at position 2 rather than a shorter queue.
                EngineObject.Destroy(points[1].gameObject);
                break;
            case CarQueueBreakage.SecondPointOnTheFloorInside:
                // Puts the car point on the indoor walkway, at x -4 and the walkway's z, which the
                // message prints as (-4, -1).
                points[1].position = new Vector3(-4f, 0f, GarageLayout.WalkwayZ);
                break;
        }

        Assert.Equal([problem], LevelCheck.Problems());
    }

    /// <summary>
    /// Run with everything bought because each part then blocks its footprint, the hardest case for
    /// keeping waiting points open. The extra step after the reveal gives the grid a frame to take
    /// in the last change.
    /// </summary>
    [Fact]
    public void Every_waiting_point_of_people_lies_on_a_walkable_cell_of_the_baked_grid()
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore(), unlockAll: true);
        game.RunUntil(() => SoldZone.All().All(zone => !zone.Content.IsAlive()), 5, "revealing every zone");
        game.Host.Step();
        var grid = NavSurface.Current!.Grid;

        Assert.All(EngineObject.FindObjectsByType<AgentWaitingQueue>(includeInactive: true).SelectMany(queue => queue.m_Points),
            point => Assert.True(grid.IsWalkable(point.position), $"{ObjectPath.Of(point.gameObject)} is blocked with every part bought"));
    }

    /// <summary>
    /// The provider sits on a child of the shelf, so it is matched by its parent's name. Single
    /// makes a missing or doubled provider an error instead of a silent pick.
    /// </summary>
    private static OrderProvider ProviderOf(PileRow shelf) =>
        EngineObject.FindObjectsByType<OrderProvider>(includeInactive: true).Single(provider => provider.transform.parent?.name == shelf.Name);

    /// <summary>The kinds of the listed working lines, left to right as the lines stand.</summary>
    private static List<ScriptableIDProvider?> WorkingKinds(GarageHost game) =>
        [.. game.Assets.Factories.m_ActiveFactories.OrderBy(factory => factory.transform.position.X).Select(factory => factory.ProductIDProvider)];

    /// <summary>How far a point on the floor is from a box's footprint (the box unturned); zero or less inside it.</summary>
    private static float FloorGap(Vector3 point, BoxCollider box)
    {
        // The collider's centre is an offset in its own space, so it goes through the transform;
        // the half size takes the absolute scale, as a mirrored object would otherwise give a
        // negative size.
        var centre = box.transform.TransformPoint(box.center);
        var half = box.size * Vector3.Abs(box.transform.lossyScale) / 2f;
        var x = MathF.Abs(point.X - centre.X) - half.X;
        var z = MathF.Abs(point.Z - centre.Z) - half.Z;
        // Beyond a corner, both gaps are positive and the distance is the diagonal: 0.3 and 0.4
        // give 0.5. Otherwise the larger one decides: -0.2 and 0.4 give 0.4 beside an edge, while
        // -0.2 and -0.1 give -0.1 inside.
        return x > 0f && z > 0f ? MathF.Sqrt((x * x) + (z * z)) : MathF.Max(x, z);
    }
}
