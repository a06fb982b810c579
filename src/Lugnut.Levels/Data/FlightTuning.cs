namespace Lugnut.Levels.Data;

/// <summary>How items fly into their piles.</summary>
public static class FlightTuning
{
    /// <summary>
    /// One hop into a pile. Items leave a zone a tenth of a second apart, so about three are in the air at
    /// once: a stream that reads as a stream without a gap or a crowd.
    /// </summary>
    public const float HopSeconds = 0.3f;

    /// <summary>A pile rebuilt from the save or refilled all at once: the items are simply there.</summary>
    public const float ImmediateSeconds = 0f;
}
