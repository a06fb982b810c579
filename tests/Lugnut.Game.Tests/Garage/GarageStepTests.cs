/*
 * Drives the mechanic at full speed over the garage's height changes: onto bay 1's lift, against
 * the ramp's kerbs and down the ramp. Each test starts its own game, places a GarageWalker and
 * steers it while a callback keeps the extreme height or speed, because a short hop or stumble
 * could be over before the walk ends. Expected places and heights are worked out from the layout
 * and tuning constants, so they move with the layout.
 */
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

public sealed class GarageStepTests
{
    private static readonly BlockSpec s_lift = ServiceLayout.Bay1.Lift;
    private static readonly float s_liftTop = ServiceLayout.LiftHeight;

    /// <summary>
    /// Start points on the floor and directions that cross bay 1's lift's edges at full speed: its left side
    /// (clear of the bills beside it), its right side from the wall, its front from the entrance, its back
    /// (clear of the scrap heap), and two slants across its front corner and front edge.
    /// </summary>
    public static TheoryData<Vector3, Vector3> LiftApproaches => new()
    {
        { new Vector3(7f, 0f, -4f), Vector3.UnitX },
        { new Vector3(13.4f, 0f, -6f), -Vector3.UnitX },
        { new Vector3(10.5f, 0f, -10.3f), Vector3.UnitZ },
        { new Vector3(11.5f, 0f, 0f), -Vector3.UnitZ },
        { new Vector3(6.8f, 0f, -9.8f), Vector3.Normalize(new Vector3(1f, 0f, 1f)) },
        { new Vector3(9.5f, 0f, -10.5f), Vector3.Normalize(new Vector3(0.3f, 0f, 1f)) },
    };

    [Theory]
    [MemberData(nameof(LiftApproaches))]
    public void Walking_onto_the_lift_at_full_speed_climbs_onto_its_top_without_a_launch(Vector3 start, Vector3 direction)
    {
        // Precondition: a lift higher than the walker's step would be a wall to him, and the
        // checks below would fail for a reason that has nothing to do with launching.
        Assert.True(s_liftTop <= PlayerTuning.StepHeight);
        using var game = GarageHost.InGarage();
        var walker = new GarageWalker(game);
        walker.PlaceAt(start);
        var centre = new Vector3(s_lift.CenterX, 0f, s_lift.CenterZ);
        var highest = float.NegativeInfinity;
        var slowest = float.PositiveInfinity;

        // The run-up is kept out of the measurement: slowest would otherwise record the start from
        // standing. Measuring begins at 95% of full speed, which leaves a margin above the 90%
        // demanded at the end.
        game.RunUntil(() =>
        {
            walker.Walk(direction);
            return walker.HorizontalSpeed >= PlayerTuning.MaxMoveSpeed * 0.95f;
        }, 1, "reaching full speed");
        game.RunUntil(() =>
        {
            walker.Walk(direction);
            highest = MathF.Max(highest, walker.Position.Y);
            slowest = MathF.Min(slowest, walker.HorizontalSpeed);
            // The dot product is negative before the lift's centre and positive past it, whatever
            // the direction. A slanted walk therefore ends on crossing the line through the centre
            // at right angles to it, without having to meet the centre itself.
            return Vector3.Dot(walker.Position - centre, direction) > 0f;
        }, 3, "walking onto the lift");

        // The lower bound proves that he got up at all; the upper one allows 3 cm of overshoot and
        // rejects a launch.
        Assert.InRange(highest, s_liftTop - 0.01f, s_liftTop + 0.03f);
        Assert.Equal(s_liftTop, walker.Position.Y, 0.02f);
        Assert.True(slowest > PlayerTuning.MaxMoveSpeed * 0.9f, $"slowed to {slowest} on the lift's edge");
    }

    /// <summary>Points beside the ramp (on the apron) and on it, low, middle and high, each walked straight at the nearer side.</summary>
    public static TheoryData<string, float, float, bool> RampSides => new()
    {
        // name, x of the start, fraction of the ramp's run from its foot, starts on the ramp
        { "apron left of the foot", GarageLayout.EntranceLeftX - 2f, 0.1f, false },
        { "apron left of the middle", GarageLayout.EntranceLeftX - 2f, 0.5f, false },
        { "apron left of the top", GarageLayout.EntranceLeftX - 2f, 0.9f, false },
        { "apron right of the foot", (GarageLayout.Width / 2f) + 2f, 0.1f, false },
        { "apron right of the top", (GarageLayout.Width / 2f) + 2f, 0.9f, false },
        { "ramp towards the left side", GarageLayout.EntranceCenterX, 0.5f, true },
        { "ramp towards the right side", GarageLayout.EntranceCenterX, 0.3f, true },
    };

    [Theory]
    [MemberData(nameof(RampSides))]
    public void The_ramp_kerbs_stop_a_full_speed_walk_at_the_ramp_side_from_both_sides(string where, float x, float alongRun, bool onRamp)
    {
        using var game = GarageHost.InGarage();
        var walker = new GarageWalker(game);
        // alongRun is 0 at the ramp's foot and 1 at its top, which meets the garage's front edge.
        // At 0.1 the start lies nine tenths of the run outside that edge, and the ramp's surface
        // there is nine tenths of the drop below the garage floor.
        var z = (-GarageLayout.Depth / 2f) - (GarageLayout.RampRun * (1f - alongRun));
        var rampSurface = -GarageLayout.ApronDrop * (1f - alongRun);
        var ground = onRamp ? rampSurface : GroundsLayout.GroundLevel;
        walker.PlaceAt(new Vector3(x, ground + 0.02f, z));
        // On the ramp the row's name picks the side, so renaming a row can turn the walk round. On
        // the apron the start's x decides, so that he walks towards the ramp.
        var toLeft = onRamp ? where.Contains("left", StringComparison.Ordinal) : x > GarageLayout.EntranceCenterX;
        var direction = toLeft ? -Vector3.UnitX : Vector3.UnitX;
        var highest = float.NegativeInfinity;

        walker.WalkFor(direction, 1.5, () => highest = MathF.Max(highest, walker.Position.Y));

        var kerbInner = GarageLayout.EntranceLeftX;
        var kerbOuter = GarageLayout.EntranceLeftX - GroundsLayout.RampKerbWidth;
        var rightInner = GarageLayout.Width / 2f;
        var rightOuter = rightInner + GroundsLayout.RampKerbWidth;
        var at = walker.Position;
        var radius = PlayerTuning.BodyRadius;
        // His middle stops one body radius short of the face he meets: the inner face from the
        // ramp, the outer face from the apron. Walking left on the apron means he started to the
        // right of the ramp, hence the right kerb.
        var expectedX = (onRamp, toLeft) switch
        {
            (true, true) => kerbInner + radius,
            (true, false) => rightInner - radius,
            (false, true) => rightOuter + radius,
            (false, false) => kerbOuter - radius,
        };
        Assert.True(MathF.Abs(at.X - expectedX) < 0.06f, $"{where}: stopped at x {at.X}, the kerb's face is at {expectedX}");
        // The highest point counts as well as the last one, so riding up the kerb and sliding back
        // down also fails.
        Assert.True(MathF.Abs(at.Y - ground) < 0.06f && highest < ground + 0.06f, $"{where}: at height {at.Y} (highest {highest}), the ground is at {ground}");
    }

    [Fact]
    public void Walking_out_of_the_entrance_at_full_speed_follows_the_ramp_down_instead_of_flying_off_its_top()
    {
        using var game = GarageHost.InGarage();
        var walker = new GarageWalker(game);
        var top = -GarageLayout.Depth / 2f;
        // Between the entrance's left side and bay 1's lift, which stands in the entrance's middle.
        var lift = ServiceLayout.Bay1.Lift;
        // Halfway between the entrance's left side and the lift's left edge, and 3 m inside, which
        // gives him a run-up before the ramp.
        walker.PlaceAt(new Vector3((GarageLayout.EntranceLeftX + lift.CenterX - (lift.SizeX / 2f)) / 2f, 0f, top + 3f));
        var widest = 0f;

        walker.WalkFor(-Vector3.UnitZ, 0.2);
        game.RunUntil(() =>
        {
            walker.Walk(-Vector3.UnitZ);
            // Share of the ramp already descended, clamped to 0 indoors and 1 beyond the foot.
            // Adding that share of the drop to his height gives his height above the surface:
            // halfway down, feet at minus half the drop give 0.
            var down = Math.Clamp((top - walker.Position.Z) / GarageLayout.RampRun, 0f, 1f);
            widest = MathF.Max(widest, walker.Position.Y + (GarageLayout.ApronDrop * down));
            return walker.Position.Z < top - GarageLayout.RampRun - 1f;
        }, 3, "walking down the ramp onto the apron");

        Assert.True(widest < 0.03f, $"his feet rose {widest} above the ramp");
    }
}
