using Lugnut.Engine.Navigation;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>The garage's baked walkable floor: what stands blocks it, what is still for sale does not, and a purchase changes it.</summary>
public sealed class GarageNavigationTests
{
    /// <summary>The zones whose part stands on its zone once bought (a hired person walks off it and is not solid).</summary>
    public static TheoryData<string> ZoneIds => [.. UnlockZoneLayout.Parts.Select(row => row.Id)];

    /// <summary>The middle of each part's footprint: a line's machine, a bay's lift; both are where its zone stands while locked.</summary>
    public static TheoryData<string, float, float> StandingFromTheStart => new()
    {
        { "wheel factory", ProductionLayout.WheelX, ProductionLayout.MachineZ },
        { "bay 1's lift", ServiceLayout.Bay1.CenterX, ServiceLayout.LiftZ },
        { "check-in desk", ServiceLayout.Desk.CenterX, ServiceLayout.Desk.CenterZ },
        { "back wall's margin", 0f, (GarageLayout.Depth / 2f) - (GarageLayout.WallThickness / 2f) - (NavigationLayout.AgentRadius / 2f) },
    };

    [Theory]
    [MemberData(nameof(StandingFromTheStart))]
    public void What_stands_from_the_start_blocks_the_grid(string what, float x, float z)
    {
        using var game = GarageHost.InGarage();

        Assert.False(Grid.IsWalkable(new Vector3(x, 0f, z)), $"the grid lets people walk through the {what}");
    }

    [Theory]
    [MemberData(nameof(ZoneIds))]
    public void A_locked_part_leaves_its_floor_walkable_and_buying_it_blocks_its_footprint(string id)
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore());
        var zone = new SoldZone(id);
        var footprint = zone.Point;
        Assert.True(Grid.IsWalkable(footprint), $"{id}'s floor is blocked while it is still for sale");

        zone.Zone.PayOff();
        game.RunUntil(() => !zone.Content.IsAlive(), 5, $"revealing {id}");
        game.Host.Step();

        Assert.False(Grid.IsWalkable(footprint), $"{id} was bought but the grid still walks through it");
    }

    /// <summary>
    /// The part's colliders are solid from the moment it is shown; the grid must say so then, not once the
    /// pop has ended, or a walk planned during the pop runs into it.
    /// </summary>
    [Theory]
    [MemberData(nameof(ZoneIds))]
    public void A_bought_part_blocks_its_footprint_from_the_frame_it_shows_while_it_still_pops_up(string id)
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore());
        var zone = new SoldZone(id);

        zone.Zone.PayOff();
        game.RunUntil(() => zone.Objects.activeInHierarchy, 5, $"showing {id}");
        game.Host.Step();

        Assert.True(zone.Objects.transform.localScale.X < 1f, $"{id} has already popped up");
        Assert.False(Grid.IsWalkable(zone.Point), $"{id} is solid but the grid still walks through it");
    }

    [Fact]
    public void A_walk_across_a_part_being_bought_turns_round_it_the_frame_after_it_shows()
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore());
        var zone = new SoldZone(UnlockZoneLayout.GasolineLine.Id);
        var walker = new GameObject("Walker");
        walker.transform.position = zone.Point - new Vector3(WalkHalfLength, 0f, 0f);
        var agent = walker.AddComponent<NavAgent>();
        agent.updatePosition = false;
        agent.SetDestination(zone.Point + new Vector3(WalkHalfLength, 0f, 0f));
        Assert.Equal(2, agent.path.Count);

        zone.Zone.PayOff();
        game.RunUntil(() => zone.Objects.activeInHierarchy, 5, "showing the part");
        game.Host.Step();

        Assert.True(agent.path.Count > 2, "the walk still runs straight through the bought part");
        for (var i = 0; i + 1 < agent.path.Count; i++)
        {
            Assert.True(NavSurface.Current!.Planner.CanSee(agent.path[i], agent.path[i + 1]), $"leg {i} crosses the bought part");
        }
    }

    [Fact]
    public void Unlocking_every_zone_at_start_blocks_every_part()
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore(), unlockAll: true);
        game.RunUntil(() => SoldZone.All().All(zone => !zone.Content.IsAlive()), 5, "revealing every zone");

        Assert.All(SoldZone.All().Where(zone => UnlockZoneLayout.Parts.Contains(zone.Row)), zone => Assert.False(Grid.IsWalkable(zone.Point), $"{zone.Row.Id} is walkable after unlock-all"));
    }

    /// <summary>
    /// Half of a walk along x through the gasoline line's machine and filler, from the damper line's floor
    /// to the wrench press's (both still for sale, so open) past the line's margin on either side.
    /// </summary>
    private const float WalkHalfLength = 4f;

    private static NavGrid Grid => (NavSurface.Current ?? throw new InvalidOperationException("The garage has no navigation surface.")).Grid;
}
