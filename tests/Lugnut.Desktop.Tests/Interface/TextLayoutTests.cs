/*
 * Checks where TextLayout puts each line of a label and how many lines it counts. LineOrigin takes
 * the rectangle, the pivot, the line count, the line height, the line's width and its index, and
 * returns the line's top left corner.
 */
using System.Numerics;
using Lugnut.Desktop.Interface;
using Lugnut.Engine.Interface;
using Raylib_cs;

namespace Lugnut.Desktop.Tests.Interface;

public sealed class TextLayoutTests
{
    // A 200×100 rectangle at (100, 50) in Raylib's pixels; two lines 20 pixels high, the line 50 wide.
    private static readonly Rectangle s_rect = new(100f, 50f, 200f, 100f);

    /// <summary>
    /// The block is 2 × 20 = 40 high, leaving 60 free: middle starts at 50 + 30 = 80, lower at 50 +
    /// 60 = 110. A line leaves 150 free across, so centre is 100 + 75 = 175.
    /// </summary>
    public static TheoryData<TextAnchor, Vector2, Vector2> Alignments => new()
    {
        // alignment, top-left of the first line, of the second
        { TextAnchor.UpperLeft, new(100f, 50f), new(100f, 70f) },
        { TextAnchor.UpperRight, new(250f, 50f), new(250f, 70f) },
        { TextAnchor.MiddleCenter, new(175f, 80f), new(175f, 100f) },
        { TextAnchor.MiddleLeft, new(100f, 80f), new(100f, 100f) },
        { TextAnchor.LowerCenter, new(175f, 110f), new(175f, 130f) },
        { TextAnchor.LowerRight, new(250f, 110f), new(250f, 130f) },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void The_text_block_sits_on_the_rectangles_point_that_its_alignment_names(TextAnchor alignment, Vector2 first, Vector2 second)
    {
        using var host = new Lugnut.Engine.Hosting.HeadlessHost();
        var text = new Lugnut.Engine.Core.GameObject("Label").AddComponent<Text>();
        text.alignment = alignment;

        Assert.Equal(first, TextLayout.LineOrigin(s_rect, text.alignmentPivot, 2, 20f, 50f, 0));
        Assert.Equal(second, TextLayout.LineOrigin(s_rect, text.alignmentPivot, 2, 20f, 50f, 1));
    }

    /// <summary>
    /// Unrounded, the origin is (100.3 + 25.5, 50.2 + 23) = (125.8, 73.2), so x rounds up and y
    /// down.
    /// </summary>
    [Fact]
    public void Line_origins_snap_to_whole_pixels() =>
        Assert.Equal(new Vector2(126f, 73f), TextLayout.LineOrigin(new Rectangle(100.3f, 50.2f, 75f, 67f), new Vector2(0.5f, 0.5f), 1, 21f, 24f, 0));

    /// <summary>
    /// The count is newlines plus one, so empty text still has one line.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("Lift bay 1", 1)]
    [InlineData("Repair\nprogress", 2)]
    [InlineData("ends with a break\n", 2)]
    [InlineData("\n\n", 3)]
    public void Lines_break_only_at_newlines(string text, int lines) =>
        Assert.Equal(lines, TextLayout.CountLines(text));
}
