/*
 * Checks that a wall between the camera and the mechanic turns see-through and later returns to
 * normal, that this costs no memory per frame, and that the sight-line test against a box is
 * right. The walking test steers him with GarageWalker and judges the fade by which material each
 * renderer holds: the shared asset when solid, another one when faded.
 */
using Lugnut.Engine.Rendering;
using Lugnut.Game.Presentation;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

public sealed class GarageWallFadingTests
{
    [Fact]
    public void Walking_up_to_the_front_wall_fades_it_and_walking_away_brings_it_back()
    {
        using var game = GarageHost.InGarage();
        var walker = new GarageWalker(game);
        var body = walker.Body;
        var front = Renderer("Front wall");
        var frontTrim = Renderer("Front wall trim");
        var back = Renderer("Back wall");
        Assert.Same(game.Assets.Wall, front.sharedMaterial);

        // Between the check-in desk and bay 3, down the screen (toward the street) until the front wall stops him.
        body.position = new Vector3(-7f, 0f, -4f);
        game.Host.RunSeconds(0.3);
        Assert.Same(game.Assets.Wall, front.sharedMaterial);
        game.RunUntil(() =>
        {
            walker.Walk(-Vector3.UnitZ);
            return body.position.Z < (-GarageLayout.Depth / 2f) + 1f && body.velocity.Length() < 0.1f;
        }, 5, "the mechanic reaching the front wall");
        // The fade takes FadeSeconds, and the extra 0.1 lets it finish before the alpha is
        // compared.
        game.Host.RunSeconds(WallFading.FadeSeconds + 0.1);

        Assert.NotSame(game.Assets.Wall, front.sharedMaterial);
        Assert.Equal(WallFading.FadedAlpha, front.sharedMaterial!.color.a, 3);
        Assert.Equal(WallFading.FadedAlpha, frontTrim.sharedMaterial!.color.a, 3);
        Assert.Equal(game.Assets.Wall.color with { a = WallFading.FadedAlpha }, front.sharedMaterial.color);
        // The shared asset must stay opaque. Fading it directly would also fade the back wall,
        // which uses the same material.
        Assert.Equal(1f, game.Assets.Wall.color.a);
        Assert.Same(game.Assets.Wall, back.sharedMaterial);

        walker.Release();
        game.RunUntil(() =>
        {
            walker.Walk(Vector3.UnitZ);
            return body.position.Z > -3f;
        }, 5, "the mechanic walking back into the garage");
        walker.Release();
        game.Host.RunSeconds(WallFading.FadeSeconds + 0.1);

        // Getting the very same asset back is stricter than matching its colour: a leftover copy
        // with full alpha would fail here.
        Assert.Same(game.Assets.Wall, front.sharedMaterial);
        Assert.Same(game.Assets.WallTrim, frontTrim.sharedMaterial);
    }

    [Fact]
    public void Fading_in_and_out_allocates_nothing_per_frame()
    {
        using var game = GarageHost.InGarage();
        GarageProduction.Quiet();
        var wall = EngineObject.FindAnyObjectByType<FadingWall>()!;
        game.Host.StepFrames(2);

        void Flicker(int frames)
        {
            // With i / 7 % 2, frames 0 to 6 occlude, 7 to 13 do not, 14 to 20 do again, so fades
            // keep being turned round.
            for (var i = 0; i < frames; i++)
            {
                // Every few frames the wall starts to fade out or back in.
                wall.isOccluding = i / 7 % 2 == 0;
                game.Host.Step();
            }
        }

        // A warm-up pass, so that one-time costs such as first-use compilation fall before the
        // byte count is taken.
        Flicker(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Flicker(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    //           from               to               hits
    [InlineData(0f, 6f, -10f,      0f, 1f, 5f,      true)]     // down over the wall's top onto the far side
    [InlineData(0f, 10f, -10f,     0f, 1f, -5f,     false)]   // ends before the wall
    [InlineData(0f, 10f, -10f,     0f, 10f, 5f,     false)]   // passes above it
    [InlineData(20f, 1f, 0f,       20f, 1f, 5f,     false)]   // parallel, beside it
    [InlineData(0f, 1f, -1f,       0f, 1f, 1f,      true)]    // straight through
    public void A_sight_line_hides_behind_a_box_only_when_it_crosses_it(float fx, float fy, float fz, float tx, float ty, float tz, bool hits)
    {
        // A wall 10 wide, 3 high and 0.4 thick. The first case reaches z = -0.2 after 9.8 of its
        // 15 units, at a height of about 2.7, just under the top, so it hits.
        var min = new Vector3(-5f, 0f, -0.2f);
        var max = new Vector3(5f, 3f, 0.2f);

        Assert.Equal(hits, WallFader.SegmentHitsBox(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), min, max));
    }

    /// <summary>
    /// First throws when no renderer has the name, so a renamed wall fails here and not in a later
    /// assertion.
    /// </summary>
    private static MeshRenderer Renderer(string name) =>
        EngineRuntime.Require().Rendering.MeshRenderers.First(renderer => renderer.name == name);
}
