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
}
