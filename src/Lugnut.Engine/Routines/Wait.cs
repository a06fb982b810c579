namespace Lugnut.Engine.Routines;

/// <summary>
/// What a routine can yield besides <c>null</c> (the next frame), a nested <see cref="System.Collections.IEnumerator"/>
/// (run to its end first) and a <see cref="Routine"/> handle (wait until it has ended).
/// </summary>
public static class Wait
{
    /// <summary>Resume at the end of the current frame, after drawing.</summary>
    public static WaitForEndOfFrame EndOfFrame { get; } = new();

    /// <summary>Resume once <paramref name="seconds"/> of game time have passed (never in the same frame).</summary>
    public static WaitForSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Resume in the first frame in which <paramref name="condition"/> holds; it is tested once per frame, from the next frame on.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}
