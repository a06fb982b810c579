/*
 * Walks the player into blocks and off platforms of various heights and follows the height of its
 * feet frame by frame. Each test builds its obstacle through WalkRig, holds a forward drag and
 * compares the extremes seen on the way with the obstacle's size. The cases bracket the mover's
 * step limit: 0.35 m is climbed and 0.38 m blocks.
 */
namespace Lugnut.Game.Tests.Movement;

public sealed class StepClimbingTests
{
    /// <summary>
    /// Distance in metres from the start, at Z 0, to the obstacle's edge.
    /// </summary>
    private const float FaceZ = 3f;

    /// <summary>A block across the walk, its face <see cref="FaceZ"/> ahead of the start, three metres deep.</summary>
    private static WalkRig RigWithBlock(float height) =>
        new(() => WalkRig.Box("Block", new Vector3(0f, height / 2f, FaceZ + 1.5f), new Vector3(20f, height, 3f)));

    /// <summary>
    /// The shorter drags repeat the climb at lower walking speeds, where there is less momentum to
    /// carry the body up.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 200f)]
    [InlineData(0.2f, 200f)]
    [InlineData(0.3f, 200f)]
    [InlineData(0.35f, 200f)]
    [InlineData(0.3f, 60f)]
    [InlineData(0.35f, 30f)]
    public void A_step_up_to_the_step_height_is_climbed_without_rising_above_it_or_losing_speed(float height, float drag)
    {
        using var rig = RigWithBlock(height);
        var offset = new Vector2(0f, drag);
        var highest = float.NegativeInfinity;
        var slowest = float.PositiveInfinity;

        rig.Press(offset);
        rig.Hold(offset, 0.4);
        // The baseline for this drag; the later check is relative to it, so one rule serves fast
        // and slow walks.
        var cruising = rig.HorizontalVelocity.Length();
        // The condition itself feeds the finger and steps a frame before sampling, so a brief hop
        // or slowdown is caught too.
        rig.Host.RunUntil(() =>
        {
            rig.Frame(WalkRig.ScreenCentre + offset, held: true);
            highest = MathF.Max(highest, Feet(rig));
            slowest = MathF.Min(slowest, rig.HorizontalVelocity.Length());
            return rig.Body.position.Z > FaceZ + 1f;
        }, 4, "walking onto the step");
        rig.Hold(offset, 0.1);

        // The upper bound forbids a hop: the feet may pass the step's top by 3 cm at most.
        Assert.InRange(highest, height - 0.01f, height + 0.03f);
        Assert.Equal(height, Feet(rig), 0.01f);
        Assert.True(slowest > cruising * 0.9f, $"slowed to {slowest} of {cruising} on the step");
    }

    [Theory]
    [InlineData(0.38f)]
    [InlineData(0.45f)]
    [InlineData(0.8f)]
    public void A_block_taller_than_the_step_height_stops_the_walk_at_its_face(float height)
    {
        using var rig = RigWithBlock(height);
        var offset = new Vector2(0f, 200f);
        var highest = float.NegativeInfinity;

        rig.Press(offset);
        // Steps frame by frame instead of using Hold, so the feet are sampled after each frame.
        for (var i = 0; i < 120; i++)
        {
            rig.Frame(WalkRig.ScreenCentre + offset, held: true);
            highest = MathF.Max(highest, Feet(rig));
        }

        // The capsule's centre stops one radius before the face: 3 − 0.4 = 2.6, accepted from 2.55
        // to 2.62.
        Assert.InRange(rig.Body.position.Z, FaceZ - 0.4f - 0.05f, FaceZ - 0.4f + 0.02f);
        Assert.InRange(highest, -0.05f, 0.03f);
    }

    [Theory]
    [InlineData(0.3f, 200f)]
    [InlineData(0.35f, 200f)]
    [InlineData(0.2f, 60f)]
    public void Walking_off_a_step_steps_down_onto_the_floor_instead_of_floating_off_it(float height, float drag)
    {
        // A platform under the start whose edge is FaceZ ahead.
        using var rig = new WalkRig(() => WalkRig.Box("Platform", new Vector3(0f, height / 2f, FaceZ - 5f), new Vector3(20f, height, 10f)), start: new Vector3(0f, height + 0.9f, 0f));
        var offset = new Vector2(0f, drag);
        // Lets the body settle on the platform before the walk begins.
        rig.Host.RunSeconds(0.2);

        rig.Press(offset);
        rig.Host.RunUntil(() =>
        {
            rig.Frame(WalkRig.ScreenCentre + offset, held: true);
            return Feet(rig) < 0.02f;
        }, 3, "stepping down onto the floor");

        // The capsule's footprint leaves the edge one radius past it; the step down takes a few physics steps more.
        var landedPast = rig.Body.position.Z - FaceZ;
        // At 10 m/s the limit is 0.4 + 1.2 + 0.05 = 1.65 m past the edge. Free fall from 0.35 m
        // takes about 0.27 s, some 2.7 m of travel, so floating off the edge fails.
        Assert.InRange(landedPast, 0.4f, 0.4f + (rig.HorizontalVelocity.Length() * 0.12f) + 0.05f);
    }

    /// <summary>
    /// The body's position is the middle of a 1.8 m capsule, so the soles are 0.9 m lower; keep
    /// this in line with WalkRig's capsule.
    /// </summary>
    private static float Feet(WalkRig rig) => rig.Body.position.Y - 0.9f;
}
