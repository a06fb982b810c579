/*
 * Checks the step from the engine's rectangles, whose y runs up from the bottom, to Raylib's,
 * whose y runs down from the top. ToRaylib flips a whole rectangle, SpriteSource picks the pixels
 * of a partly filled sprite, and Part cuts the filled piece out of a rectangle while staying in
 * engine coordinates.
 */
using Lugnut.Desktop.Interface;
using Lugnut.Engine.Interface;
using Raylib_cs;
using Image = Lugnut.Engine.Interface.Image;

namespace Lugnut.Desktop.Tests.Interface;

public sealed class ScreenRectsTests
{
    /// <summary>
    /// The new y is the screen height less the rectangle's top edge: 720 - (0 + 50) = 670.
    /// </summary>
    public static TheoryData<Rect, float, Rectangle> Flips => new()
    {
        // engine rectangle (bottom-left origin, y up), screen height, Raylib rectangle (top-left origin, y down)
        { new Rect(0f, 0f, 100f, 50f), 720f, new Rectangle(0f, 670f, 100f, 50f) },
        { new Rect(10f, 670f, 100f, 50f), 720f, new Rectangle(10f, 0f, 100f, 50f) },
        { new Rect(0f, 0f, 960f, 540f), 540f, new Rectangle(0f, 0f, 960f, 540f) },
    };

    /// <summary>
    /// The top quarter starts at y = 0.75 but at pixel row 0; the bottom quarter starts at row (1 -
    /// 0.25) × 64 = 48.
    /// </summary>
    public static TheoryData<Rect, Rectangle> SpriteParts => new()
    {
        // fill area (fractions, y up), the 64×64 sprite's pixels it shows (rows top down)
        { new Rect(0f, 0f, 1f, 1f), new Rectangle(0f, 0f, 64f, 64f) },
        { new Rect(0f, 0f, 0.25f, 1f), new Rectangle(0f, 0f, 16f, 64f) },
        { new Rect(0.75f, 0f, 0.25f, 1f), new Rectangle(48f, 0f, 16f, 64f) },
        { new Rect(0f, 0.75f, 1f, 0.25f), new Rectangle(0f, 0f, 64f, 16f) },
        { new Rect(0f, 0f, 1f, 0.25f), new Rectangle(0f, 48f, 64f, 16f) },
    };

    [Theory]
    [MemberData(nameof(Flips))]
    public void Interface_rectangles_flip_to_Raylibs_top_left_origin(Rect rect, float screenHeight, Rectangle expected) =>
        Assert.Equal(expected, ScreenRects.ToRaylib(rect, screenHeight));

    [Theory]
    [MemberData(nameof(SpriteParts))]
    public void A_fill_area_shows_the_matching_pixels_of_a_sprite_stored_top_down(Rect fraction, Rectangle expected) =>
        Assert.Equal(expected, ScreenRects.SpriteSource(fraction, 64, 64));

    [Fact]
    public void A_horizontal_fill_from_the_right_covers_the_right_part_of_the_rectangle()
    {
        using var host = new Lugnut.Engine.Hosting.HeadlessHost();
        var bar = new Lugnut.Engine.Core.GameObject("Bar").AddComponent<Image>();
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = FillOrigin.Right;
        bar.fillAmount = 0.25f;

        // A quarter from the right starts at 100 + 0.75 × 200 = 250 and is 0.25 × 200 = 50 wide.
        var part = ScreenRects.Part(new Rect(100f, 20f, 200f, 30f), bar.GetFillArea());

        Assert.Equal(new Rect(250f, 20f, 50f, 30f), part);
    }
}
