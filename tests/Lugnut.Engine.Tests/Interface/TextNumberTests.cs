/*
 * Checks that a Text label can show integers from a reusable digit buffer and still behave like a
 * label holding a string. SetText writes the digits, characters exposes them, and text turns them
 * into a string on demand. The version counter tells readers such as measuring code whether the
 * content changed.
 */
using System.Globalization;
using Lugnut.Engine.Core;
using Lugnut.Engine.Interface;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Interface;

/// <summary>Numbers shown through the label's digit buffer instead of a new string each time.</summary>
public sealed class TextNumberTests
{
    /// <summary>
    /// The smallest int has no positive counterpart, so negating the value before writing its
    /// digits would overflow.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-5)]
    [InlineData(1000000)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_number_reads_as_its_invariant_digits_without_separators(int value)
    {
        using var rig = new EngineRig();
        var label = new GameObject("Label").AddComponent<Text>();
        label.text = "before";

        label.SetText(value);

        var expected = value.ToString(CultureInfo.InvariantCulture);
        // Read before text, so that the digits are checked before any string has been asked for.
        Assert.Equal(expected, label.characters.ToString());
        Assert.Equal(expected, label.text);
    }

    [Fact]
    public void The_content_is_whichever_was_set_last_and_its_string_is_made_once_per_change()
    {
        using var rig = new EngineRig();
        var label = new GameObject("Label").AddComponent<Text>();
        var versions = new List<int> { label.textVersion };

        label.SetText(42);
        versions.Add(label.textVersion);
        var first = label.text;
        // The string is kept after the first read; a second read without a change returns the same
        // object.
        Assert.Same(first, label.text);
        label.SetText(42);
        versions.Add(label.textVersion);
        label.text = "$";
        versions.Add(label.textVersion);
        Assert.Equal("$", label.characters.ToString());
        label.SetText(42);
        versions.Add(label.textVersion);

        Assert.Equal("42", label.text);
        // Going through "$" discarded the kept string, so equal digits now come as a new object.
        Assert.NotSame(first, label.text);
        // Showing the same number again is no change; a string in between is.
        Assert.Equal([0, 1, 1, 2, 3], versions);
    }

    [Fact]
    public void Counting_through_numbers_and_measuring_them_allocates_nothing_once_the_buffer_exists()
    {
        using var rig = new InterfaceRig(static r => r.Add<Text>("Label", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 0f), new(300f, 40f)));
        var label = rig.Canvas.GetComponentInChildren<Text>()!;
        // Setting and measuring once creates the buffer and any first-use state before counting
        // starts. The loop then shows 286 different numbers, 0 to 1995, so skipping unchanged
        // values cannot explain the zero.
        label.SetText(-1);
        var widths = label.preferredWidth;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 2000; i += 7)
        {
            label.SetText(i);
            widths += label.preferredWidth + label.characters.Length;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(widths > 0f);
    }
}
