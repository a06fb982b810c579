/*
 * Checks the three answers an Image gives about partial filling: the clamped amount, the rectangle
 * of a horizontal fill, and the start and sweep angles of a radial one. The images need no layout,
 * so they are added with default anchors and sizes. The fill area is a fraction of the image, not
 * pixels.
 */
using Lugnut.Engine.Interface;

namespace Lugnut.Engine.Tests.Interface;

public sealed class ImageFillTests
{
    /// <summary>
    /// NaN needs its own row because it compares false with both bounds; it must end as 0, while
    /// positive infinity ends as 1.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void The_fill_amount_stays_within_zero_and_one(float set, float expected)
    {
        Image image = null!;
        using var rig = new InterfaceRig(r => image = r.Add<Image>("Bar", default, default, default, default));

        image.fillAmount = set;

        Assert.Equal(expected, image.fillAmount);
    }

    /// <summary>
    /// From the right the visible part starts at 1 - 0.3 = 0.7 and keeps its width of 0.3.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Left, 0f, 0.3f)]
    [InlineData(FillOrigin.Right, 0.7f, 0.3f)]
    public void A_horizontal_fill_shows_a_part_of_the_width_from_its_origin(FillOrigin origin, float x, float width)
    {
        Image image = null!;
        using var rig = new InterfaceRig(r => image = r.Add<Image>("Bar", default, default, default, default));
        image.fillMethod = FillMethod.Horizontal;
        image.fillOrigin = origin;
        image.fillAmount = 0.3f;

        RectAssert.Near(new Rect(x, 0f, width, 1f), image.GetFillArea(), 1e-5f);
    }

    /// <summary>
    /// Angles count counter-clockwise from the right: right 0, top 90, bottom 270. A quarter fill
    /// sweeps 0.25 * 360 = 90 degrees, negative when clockwise.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, true, 90f, -90f)]
    [InlineData(FillOrigin.Bottom, false, 270f, 90f)]
    [InlineData(FillOrigin.Right, true, 0f, -90f)]
    public void A_radial_fill_sweeps_from_its_origin_in_its_direction(FillOrigin origin, bool clockwise, float start, float sweep)
    {
        Image image = null!;
        using var rig = new InterfaceRig(r => image = r.Add<Image>("Timer", default, default, default, default));
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = 0.25f;

        Assert.True(image.GetRadialFill(out var startDegrees, out var sweepDegrees));
        Assert.Equal(start, startDegrees);
        Assert.Equal(sweep, sweepDegrees);
    }
}
