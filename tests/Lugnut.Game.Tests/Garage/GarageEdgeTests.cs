/*
 * Pushes the mechanic against the borders of the garage and its lot in a running game and checks
 * where he ends up. Each test starts its own host, wraps it in a GarageWalker and takes the
 * FallOutGuard from the walker's mover. The guard's Returns count tells the outcomes apart: zero
 * means the borders themselves held him, while the last test puts him out of bounds and needs
 * exactly one return.
 */
using Lugnut.Game.Movement;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

public sealed class GarageEdgeTests
{
    /// <summary>
    /// Height of the lot's surface; the garage floor inside is at height 0, so the two heights tell
    /// on which of them he stands.
    /// </summary>
    private static readonly float s_apron = GroundsLayout.GroundLevel;
    private static readonly float s_halfApron = GroundsLayout.ApronWidth / 2f;
    /// <summary>
    /// The garage is centred on z = 0 with its front towards negative z, so the apron runs from
    /// s_streetZ up to this wall.
    /// </summary>
    private static readonly float s_frontWallZ = -GarageLayout.Depth / 2f;
    private static readonly float s_streetZ = GroundsLayout.ApronFrontZ;

    /// <summary>Start points on the apron and full-speed walks at every open edge: straight at it and slanting along it into the corners.</summary>
    public static TheoryData<string, Vector3, Vector3> EdgeWalks => new()
    {
        { "back edge left of the garage", new Vector3(-18f, s_apron, -15f), Vector3.UnitZ },
        { "back edge right of the garage", new Vector3(18f, s_apron, -15f), Vector3.UnitZ },
        { "back edge left, along it outwards", new Vector3(-15f, s_apron, -13f), new Vector3(-1f, 0f, 0.3f) },
        { "back edge right, along it outwards", new Vector3(15.5f, s_apron, -13f), new Vector3(1f, 0f, 0.3f) },
        { "left end", new Vector3(-18f, s_apron, -17f), -Vector3.UnitX },
        { "right end", new Vector3(18f, s_apron, -17f), Vector3.UnitX },
        { "street", new Vector3(0f, s_apron, -17f), -Vector3.UnitZ },
        { "street, along it to the left", new Vector3(-10f, s_apron, -20f), new Vector3(-1f, 0f, -0.3f) },
        { "street, along it to the right", new Vector3(10f, s_apron, -20f), new Vector3(1f, 0f, -0.3f) },
        { "front wall from the apron", new Vector3(-5f, s_apron, -15f), Vector3.UnitZ },
        { "entry gate's barrier", new Vector3(ServiceLayout.EntryGateX, s_apron, -19f), -Vector3.UnitZ },
        { "exit gate's barrier", new Vector3(ServiceLayout.ExitGateX, s_apron, -19f), -Vector3.UnitZ },
        { "entry gate, slanting into its post", new Vector3(ServiceLayout.EntryGateX + 3f, s_apron, -21f), new Vector3(-1f, 0f, -0.4f) },
    };

    /// <summary>
    /// Four seconds of walking must leave him on the apron without help from the guard, wherever
    /// along the edge he slid to.
    /// </summary>
    [Theory]
    [MemberData(nameof(EdgeWalks))]
    public void Walking_into_an_edge_of_the_lot_at_full_speed_is_stopped_there(string edge, Vector3 start, Vector3 direction)
    {
        using var game = GarageHost.InGarage();
        var walker = new GarageWalker(game);
        var guard = walker.Mover.GetComponent<FallOutGuard>()!;
        walker.PlaceAt(start);
        // Seeded with the infinities so that the first sample replaces both, whatever its height.
        var lowest = float.PositiveInfinity;
        var highest = float.NegativeInfinity;

        // Height is sampled during the walk, because a dip or a climb that ends level again would
        // not show in the final position.
        walker.WalkFor(direction, 4, () =>
        {
            lowest = MathF.Min(lowest, walker.Position.Y);
            highest = MathF.Max(highest, walker.Position.Y);
        });

        var at = walker.Position;
        // Checked before the position: a return puts him at the spawn, so the place he is found at
        // would say nothing about the edge.
        Assert.True(guard.Returns == 0, $"{edge}: the guard had to bring him back");
        Assert.True(at.X > -s_halfApron && at.X < s_halfApron && at.Z > s_streetZ && at.Z < s_frontWallZ, $"{edge}: left the apron, at {at}");
        Assert.True(lowest > s_apron - 0.05f && highest < s_apron + 0.05f, $"{edge}: height went from {lowest} to {highest}");
    }

    /// <summary>A locked bay's door has no ramp and its shutter is down: he stays in. Bought, its ramp takes him down onto the lot.</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void A_bays_door_keeps_the_mechanic_in_while_the_bay_is_locked_and_its_ramp_leads_out_once_bought(int bay, bool bought)
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore(), unlockAll: bought);
        // For a locked bay the condition holds at once, as !bought is true for each zone; for a
        // bought one it waits until the content of every zone is gone.
        game.RunUntil(() => SoldZone.All().All(zone => !zone.Content.IsAlive() || !bought), 5, "revealing every zone");
        var walker = new GarageWalker(game);
        var guard = walker.Mover.GetComponent<FallOutGuard>()!;
        // Starts 1.2 m inside the front wall, in line with the bay's centre and so with its door.
        // The index counts from 0, hence bay + 1 in the messages.
        walker.PlaceAt(new Vector3(ServiceLayout.Bays[bay].CenterX, 0f, s_frontWallZ + 1.2f));

        walker.WalkFor(-Vector3.UnitZ, 2);

        var at = walker.Position;
        Assert.True(guard.Returns == 0, $"bay {bay + 1}: the guard had to bring him back");
        if (bought)
        {
            // Passing the wall is not enough: he must be beyond the ramp's whole run and at the
            // lot's height, not still on the slope.
            Assert.True(at.Z < s_frontWallZ - GarageLayout.RampRun && MathF.Abs(at.Y - s_apron) < 0.05f, $"bay {bay + 1}: not down on the lot, at {at}");
        }
        else
        {
            // Still behind the front wall and on the garage floor at height 0.
            Assert.True(at.Z > s_frontWallZ && MathF.Abs(at.Y) < 0.05f, $"bay {bay + 1}: left through the locked door, at {at}");
        }
    }

    /// <summary>
    /// Two starts lie below the floor at different depths; the third is above floor height but 400
    /// m to the side, so height alone does not give it away.
    /// </summary>
    [Theory]
    [InlineData(0f, -3f, 0f)]
    [InlineData(0f, -30f, 0f)]
    [InlineData(400f, 2f, 0f)]
    public void A_mechanic_put_below_the_floor_or_outside_the_world_falls_back_to_his_spawn(float x, float y, float z)
    {
        using var game = GarageHost.InGarage();
        var walker = new GarageWalker(game);
        var guard = walker.Mover.GetComponent<FallOutGuard>()!;
        // Gets him walking first, so that the return has to deal with a mechanic in motion.
        walker.WalkFor(Vector3.UnitX, 0.3);

        // Moves the physics body directly to a place he could not walk to.
        walker.Body.position = new Vector3(x, y, z);
        game.RunUntil(() => guard.Returns > 0, 5, "the fall-out guard putting him back");

        // Back at the spawn at rest, though the finger is still down; let go, he stays there.
        Assert.True(Vector3.Distance(PlayerTuning.SpawnPoint, walker.Position) < 0.01f, $"at {walker.Position}");
        Assert.Equal(0f, walker.HorizontalSpeed, 0.01f);
        walker.Release();
        game.Host.RunSeconds(0.5);
        // Still one: standing at the spawn must not set the guard off again.
        Assert.Equal(1, guard.Returns);
        Assert.True(Vector3.Distance(PlayerTuning.SpawnPoint, walker.Position) < 0.1f, $"at {walker.Position}");
    }
}
