/*
 * Checks that QueueLabel.Write fills the caller's buffer with a queue point's label and returns
 * both the length written and how many leading characters form the number.
 */
using System.Numerics;
using Lugnut.Desktop.Rendering.Debug;

namespace Lugnut.Desktop.Tests.Rendering.Debug;

public sealed class QueueLabelTests
{
    /// <summary>The number part is what the label's first colour covers.</summary>
    [Theory]
    [InlineData(1, 0, "1", 1)]
    [InlineData(2, 1, "2", 1)]
    [InlineData(4, 3, "4 x3", 1)]
    [InlineData(12, 10, "12 x10", 2)]
    [InlineData(int.MaxValue, int.MaxValue, "999999999 x999999999", 9)]
    public void A_points_label_is_its_number_and_how_many_wait_there_when_more_than_one_does(int number, int waiting, string expected, int numberLength)
    {
        // MaxLength has to hold the longest case: both values capped at nine digits plus " x", 20
        // code points.
        Span<int> codepoints = stackalloc int[QueueLabel.MaxLength];

        var written = QueueLabel.Write(new QueueMark(Vector3.Zero, Vector3.UnitZ, number, waiting), codepoints);

        var text = string.Concat(codepoints[..written.Length].ToArray().Select(codepoint => (char)codepoint));
        Assert.Equal((expected, numberLength), (text, written.NumberLength));
    }
}
