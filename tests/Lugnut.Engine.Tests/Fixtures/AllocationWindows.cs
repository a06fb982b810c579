namespace Lugnut.Engine.Tests.Fixtures;

/// <summary>
/// Bytes allocated on the test's thread over equal windows of work. On a loaded machine the runtime's
/// promotion of a hot method to optimised code can land inside a window and allocate a few bytes there
/// once; code that allocates per frame or per event allocates in every window, so the fewest bytes of a
/// few windows are 0 only for code that does not.
/// </summary>
public static class AllocationWindows
{
    public const int Windows = 3;

    /// <summary>The fewest bytes <paramref name="window"/> allocated in one of up to <see cref="Windows"/> runs (stops at 0).</summary>
    public static long Fewest(Action window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var fewest = long.MaxValue;
        for (var i = 0; i < Windows && fewest != 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return fewest;
    }

    /// <summary>
    /// Like <see cref="Fewest(Action)"/> over windows of <paramref name="frames"/> calls of <paramref name="frame"/>,
    /// also naming the frames of the fewest window that allocated: a failure then shows whether one frame grew
    /// a buffer once or every frame allocates.
    /// </summary>
    public static long Fewest(int frames, Action frame, out string allocatingFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        ArgumentNullException.ThrowIfNull(frame);

        // Filled before measuring so that the window itself allocates nothing.
        var bytes = new long[frames];
        var fewestBytes = new long[frames];
        var fewest = long.MaxValue;
        for (var i = 0; i < Windows && fewest != 0; i++)
        {
            long total = 0;
            for (var f = 0; f < frames; f++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                frame();
                bytes[f] = GC.GetAllocatedBytesForCurrentThread() - before;
                total += bytes[f];
            }

            if (total < fewest)
            {
                fewest = total;
                Array.Copy(bytes, fewestBytes, frames);
            }
        }

        allocatingFrames = Describe(fewestBytes);
        return fewest;
    }

    private static string Describe(long[] bytes)
    {
        const int Shown = 12;
        var parts = new List<string>();
        var count = 0;
        for (var f = 0; f < bytes.Length; f++)
        {
            if (bytes[f] == 0)
            {
                continue;
            }

            count++;
            if (parts.Count < Shown)
            {
                parts.Add($"frame {f}: {bytes[f]} bytes");
            }
        }

        return count == 0 ? "none" : $"{count} of {bytes.Length} frames allocated ({string.Join(", ", parts)}{(count > Shown ? ", ..." : "")})";
    }
}
