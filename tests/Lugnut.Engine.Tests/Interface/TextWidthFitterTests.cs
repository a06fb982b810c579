/*
 * Checks that a TextWidthFitter widens a panel to suit the label inside it and narrows it again
 * down to a minimum. NewRig builds the panel, label and fitter; a test then changes the text, the
 * font measurer or the margins and steps one frame, because the fitter does its work during a
 * frame. The panel's width is the widest line plus leading and trailing, or the minimum if that is
 * larger. The label gets what remains between the margins.
 */
using System.Numerics;
using Lugnut.Engine.Interface;

namespace Lugnut.Engine.Tests.Interface;

public sealed class TextWidthFitterTests
{
    /// <summary>
    /// NewRig also places the label at this distance from the panel's left edge, so the two must
    /// stay the same for the text to fit.
    /// </summary>
    private const float Leading = 60f;
    private const float Trailing = 10f;
    private const float MinWidth = 200f;
    private const float FontSize = 30f;

    /// <summary>
    /// Lines are measured separately: in the last row the ten digits of the middle line decide, not
    /// the characters of the three lines together. An empty text falls back to the minimum.
    /// </summary>
    [Theory]
    [InlineData("", MinWidth)]
    [InlineData("12345", MinWidth)]
    [InlineData("1234567890", Leading + (10 * TextMetrics.EstimatedAdvance * FontSize) + Trailing)]
    [InlineData("12\n1234567890\n1", Leading + (10 * TextMetrics.EstimatedAdvance * FontSize) + Trailing)]
    public void The_panel_is_as_wide_as_its_widest_line_needs_and_never_narrower_than_its_minimum(string text, float expected)
    {
        using var rig = NewRig(out var panel, out var label);

        label.text = text;
        rig.Frame(Vector2.Zero, held: false);

        Assert.Equal(expected, panel.rectTransform.sizeDelta.X, 3);
        // At the minimum width the label gets 200 - 60 - 10 = 130.
        Assert.Equal(expected - Leading - Trailing, label.rectTransform.sizeDelta.X, 3);
    }

    [Fact]
    public void A_long_text_fits_inside_the_panel_and_a_short_one_gives_the_panel_its_size_back()
    {
        using var rig = NewRig(out var panel, out var label);

        label.text = "2147483647";
        rig.Frame(Vector2.Zero, held: false);
        var wide = panel.rectTransform.GetScreenRect();
        var text = label.rectTransform.GetScreenRect();
        // Screen pixels and preferred width can be added here because the default screen has a
        // canvas scale of 1; the 0.01 absorbs rounding.
        Assert.True(text.x + label.preferredWidth <= wide.x + wide.width - Trailing + 0.01f);
        Assert.True(text.x >= wide.x);

        label.text = "7";
        rig.Frame(Vector2.Zero, held: false);
        Assert.Equal(MinWidth, panel.rectTransform.sizeDelta.X);
    }

    [Fact]
    public void A_number_set_through_the_digit_buffer_refits_the_panel_as_its_digits_grow_and_shrink()
    {
        using var rig = NewRig(out var panel, out var label);

        label.SetText(7);
        rig.Frame(Vector2.Zero, held: false);
        Assert.Equal(MinWidth, panel.rectTransform.sizeDelta.X);

        label.SetText(1234567890);
        rig.Frame(Vector2.Zero, held: false);
        Assert.Equal(Leading + (10 * TextMetrics.EstimatedAdvance * FontSize) + Trailing, panel.rectTransform.sizeDelta.X, 3);

        // Going back to two digits shows that the width is worked out afresh and does not merely
        // grow.
        label.SetText(12);
        rig.Frame(Vector2.Zero, held: false);
        Assert.Equal(MinWidth, panel.rectTransform.sizeDelta.X);
    }

    [Fact]
    public void With_a_host_font_installed_it_measures_with_that_font_at_the_screen_size()
    {
        using var rig = NewRig(out var panel, out var label, width: 2560, height: 1440);
        label.text = "1234567890";
        // This frame fits the panel with the estimated widths first, so the later return to the
        // minimum shows that a new measurer alone triggers a refit.
        rig.Frame(Vector2.Zero, held: false);

        // Ten pixels a character at any size: at twice the reference size that is five reference pixels.
        rig.Host.Runtime.GetService<TextMetrics>().measurer = new FixedAdvance(10f);
        rig.Frame(Vector2.Zero, held: false);

        Assert.Equal(MinWidth, panel.rectTransform.sizeDelta.X);
        // Ten characters take 100 screen pixels, which the canvas scale of 2 turns into 50. With
        // the margins that is 120, below the minimum of 200.
        Assert.Equal(50f, label.preferredWidth, 3);
    }

    [Fact]
    public void Margins_and_minimum_changed_at_run_time_take_effect_in_the_next_frame()
    {
        using var rig = NewRig(out var panel, out var label);
        var fitter = panel.GetComponent<TextWidthFitter>()!;
        label.text = "1234567890";
        rig.Frame(Vector2.Zero, held: false);
        var measured = 10 * TextMetrics.EstimatedAdvance * FontSize;

        // The text stays the same from here on, so the fitter must notice changed margins without
        // a change of content.
        fitter.leading = 100f;
        fitter.trailing = 30f;
        rig.Frame(Vector2.Zero, held: false);
        Assert.Equal(100f + measured + 30f, panel.rectTransform.sizeDelta.X, 3);
        Assert.Equal(measured, label.rectTransform.sizeDelta.X, 3);

        fitter.minWidth = 800f;
        rig.Frame(Vector2.Zero, held: false);
        Assert.Equal(800f, panel.rectTransform.sizeDelta.X, 3);
        // When the minimum decides, the label takes the surplus: 800 - 100 - 30 = 670, more than
        // its text needs.
        Assert.Equal(800f - 100f - 30f, label.rectTransform.sizeDelta.X, 3);
    }

    [Fact]
    public void Refitting_an_unchanged_text_allocates_nothing()
    {
        using var rig = NewRig(out _, out var label);
        label.text = "1234567890";
        rig.Frame(Vector2.Zero, held: false);
        var other = "123";

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            // The texts alternate between two literals that exist already, so setting them creates
            // no string, while the panel has to change its width from frame to frame.
            label.text = i % 2 == 0 ? other : "1234567890";
            rig.Frame(Vector2.Zero, held: false);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Returns a running scene with the panel at the top left; the caller owns the rig and disposes
    /// it.
    /// </summary>
    private static InterfaceRig NewRig(out Image panel, out Text label, int width = 1280, int height = 720)
    {
        // A lambda cannot capture out parameters, so locals take the elements. The rig's
        // constructor starts the scene, which runs the builder, so they are set before being
        // copied out.
        Image madePanel = null!;
        Text madeLabel = null!;
        var rig = new InterfaceRig(
            r =>
            {
                madePanel = r.Add<Image>("Panel", new(0f, 1f), new(0f, 1f), new(20f, -20f), new(MinWidth, 60f));
                madeLabel = InterfaceRig.Add<Text>(madePanel.transform, "Label", new(0f, 0.5f), new(0f, 0.5f), new(Leading, 0f), new(MinWidth - Leading - Trailing, 40f));
                madeLabel.fontSize = FontSize;
                var fitter = madePanel.gameObject.AddComponent<TextWidthFitter>();
                fitter.text = madeLabel;
                fitter.leading = Leading;
                fitter.trailing = Trailing;
                fitter.minWidth = MinWidth;
            },
            width,
            height);
        panel = madePanel;
        label = madeLabel;
        return rig;
    }

    /// <summary>
    /// Ignores the font size, so a line's width in reference pixels depends on its length and the
    /// canvas scale alone.
    /// </summary>
    private sealed class FixedAdvance(float pixels) : ITextMeasurer
    {
        public float MeasureLine(ReadOnlySpan<char> line, float size) => line.Length * pixels;
    }
}
