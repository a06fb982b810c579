using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

public sealed class GarageStepTests
{
    private static readonly BlockSpec s_lift = GarageLayout.Machines.Single(m => m.Name == "Repair lift");
    private static readonly float s_liftTop = GarageLayout.MachineHeights[GarageLayout.Machines.ToList().IndexOf(s_lift)];

    /// <summary>Start points on the floor and directions that cross the lift's edges at full speed.</summary>
    public static TheoryData<Vector3, Vector3> LiftApproaches => new()
    {
        { new Vector3(3f, 0f, 3f), Vector3.UnitX },
        { new Vector3(13.4f, 0f, 3f), -Vector3.UnitX },
        { new Vector3(9f, 0f, -4f), Vector3.UnitZ },
        { new Vector3(9f, 0f, 10f), -Vector3.UnitZ },
        { new Vector3(4f, 0f, -2f), Vector3.Normalize(new Vector3(1f, 0f, 1f)) },
        { new Vector3(8f, 0f, -4f), Vector3.Normalize(new Vector3(0.3f, 0f, 1f)) },
    };

    [Theory]
    [MemberData(nameof(LiftApproaches))]
    public void Walking_onto_the_lift_at_full_speed_climbs_onto_its_top_without_a_launch(Vector3 start, Vector3 direction)
    {
        Assert.True(s_liftTop <= PlayerTuning.StepHeight);
        using var game = GarageHost.InGarage();
        var walker = new GarageWalker(game);
        walker.PlaceAt(start);
        var centre = new Vector3(s_lift.CenterX, 0f, s_lift.CenterZ);
        var highest = float.NegativeInfinity;
        var slowest = float.PositiveInfinity;

        walker.WalkFor(direction, 0.3);
        game.RunUntil(() =>
        {
            walker.Walk(direction);
            highest = MathF.Max(highest, walker.Position.Y);
            slowest = MathF.Min(slowest, walker.HorizontalSpeed);
            return Vector3.Dot(walker.Position - centre, direction) > 0f;
        }, 3, "walking onto the lift");

        Assert.InRange(highest, s_liftTop - 0.01f, s_liftTop + 0.03f);
        Assert.Equal(s_liftTop, walker.Position.Y, 0.02f);
        Assert.True(slowest > PlayerTuning.MaxMoveSpeed * 0.9f, $"slowed to {slowest} on the lift's edge");
    }
}
