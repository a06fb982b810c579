using Lugnut.Engine.Navigation;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>The garage's baked walkable floor: what stands blocks it, what is still for sale does not, and a purchase changes it.</summary>
public sealed class GarageNavigationTests
{
    public static TheoryData<string> ZoneIds => [.. UnlockZoneLayout.All.Select(row => row.Id)];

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

    [Fact]
    public void Unlocking_every_zone_at_start_blocks_every_part()
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore(), unlockAll: true);
        game.RunUntil(() => SoldZone.All().All(zone => !zone.Content.IsAlive()), 5, "revealing every zone");

        Assert.All(SoldZone.All(), zone => Assert.False(Grid.IsWalkable(zone.Point), $"{zone.Row.Id} is walkable after unlock-all"));
    }

    private static NavGrid Grid => (NavSurface.Current ?? throw new InvalidOperationException("The garage has no navigation surface.")).Grid;
}
