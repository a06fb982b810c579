using Lugnut.Engine.Physics;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>Where the built garage's pile zones lie on its floor, measured from their trigger boxes.</summary>
public sealed class GaragePileFloorTests
{
    private static readonly float Reach = PlayerTuning.PickUpRadius;

    [Fact]
    public void No_pick_up_zone_reaches_two_pile_zones_and_none_lies_on_the_walkway_the_car_lane_or_a_machine()
    {
        using var game = GarageHost.InGarage();
        game.Host.Step();
        var zones = EngineObject.FindObjectsByType<BoxCollider>()
            .Where(box => box.isTrigger && box.name == PileParts.ZoneName)
            .Select(box => (Name: box.transform.parent!.name, Area: Rect.Of(box)))
            .ToList();
        var walkway = Rect.Of(GarageLayout.FloorStripes.Single(stripe => stripe.Name == "Walkway"));
        var lift = Rect.Of(GarageLayout.Machines.Single(machine => machine.Name == "Repair lift"));

        // Cars come in through the entrance and drive up to the lift's front: that floor is theirs.
        var carWay = new Rect(GarageLayout.EntranceLeftX, GarageLayout.Width / 2f, -GarageLayout.Depth / 2f, lift.MinZ);

        var problems = new List<string>();
        foreach (var (name, area) in zones)
        {
            problems.AddRange(zones.Where(other => string.CompareOrdinal(other.Name, name) > 0 && area.Gap(other.Area) <= 2f * Reach)
                .Select(other => $"{name} and {other.Name} are {area.Gap(other.Area):0.00} m apart: one pick-up zone reaches both"));
            if (area.Gap(walkway) <= Reach)
            {
                problems.Add($"{name} is {area.Gap(walkway):0.00} m from the walkway: walking down it reaches the zone");
            }

            if (area.Gap(carWay) <= 0f)
            {
                problems.Add($"{name} lies on the cars' way from the entrance to the lift");
            }

            problems.AddRange(GarageLayout.Machines.Where(machine => area.Gap(Rect.Of(machine)) <= 0f).Select(machine => $"{name} lies under the {machine.Name}"));
        }

        Assert.Equal(PileLayout.All.Count, zones.Count);
        Assert.Empty(problems);
    }

    /// <summary>An upright rectangle of floor, from x to x and z to z.</summary>
    private readonly record struct Rect(float MinX, float MaxX, float MinZ, float MaxZ)
    {
        public static Rect Of(BlockSpec block) =>
            new(block.CenterX - (block.SizeX / 2f), block.CenterX + (block.SizeX / 2f), block.CenterZ - (block.SizeZ / 2f), block.CenterZ + (block.SizeZ / 2f));

        public static Rect Of(BoxCollider box)
        {
            var center = box.transform.position + box.center;
            return new(center.X - (box.size.X / 2f), center.X + (box.size.X / 2f), center.Z - (box.size.Z / 2f), center.Z + (box.size.Z / 2f));
        }

        /// <summary>The shortest distance between the two on the floor; zero or less where they overlap.</summary>
        public float Gap(Rect other)
        {
            var x = MathF.Max(other.MinX - MaxX, MinX - other.MaxX);
            var z = MathF.Max(other.MinZ - MaxZ, MinZ - other.MaxZ);
            return x > 0f && z > 0f ? MathF.Sqrt((x * x) + (z * z)) : MathF.Max(x, z);
        }
    }
}
