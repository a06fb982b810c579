namespace Lugnut.Desktop.Rendering.Debug;

/// <summary>
/// The text of a queue point's label as the font's codepoints: its number and, where more than one waits
/// there (at the last point, everyone past the points), "x" and how many. One waiter needs no count: the
/// ring's colour says the point is taken, and short labels of close points do not run into each other.
/// </summary>
internal static class QueueLabel
{
    /// <summary>Room for the longest label: two numbers of at most nine digits and " x" between them.</summary>
    public const int MaxLength = 20;

    /// <summary>Writes the label of <paramref name="mark"/>; returns how much of it is the number and its whole length.</summary>
    public static (int NumberLength, int Length) Write(QueueMark mark, Span<int> into)
    {
        var numberLength = Digits(mark.Number, into, 0);
        var length = numberLength;
        if (mark.Waiting > 1)
        {
            into[length++] = ' ';
            into[length++] = 'x';
            length = Digits(mark.Waiting, into, length);
        }

        return (numberLength, length);
    }

    /// <summary>Writes a number's digits (at most nine) from <paramref name="at"/>; returns the index after them.</summary>
    private static int Digits(int number, Span<int> into, int at)
    {
        var value = Math.Clamp(number, 0, 999_999_999);
        var first = at;
        do
        {
            into[at++] = '0' + (value % 10);
            value /= 10;
        }
        while (value > 0);

        into[first..at].Reverse();
        return at;
    }
}
