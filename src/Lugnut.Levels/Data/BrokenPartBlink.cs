namespace Lugnut.Levels.Data;

/// <summary>How a broken part on a car in its bay blinks: its worn paint pulses towards a warning red and back.</summary>
public static class BrokenPartBlink
{
    /// <summary>One pulse: quick enough to catch the eye across the garage, slow enough not to flicker.</summary>
    public const float PeriodSeconds = 0.8f;

    /// <summary>The colour the worn paint pulses to.</summary>
    public static readonly Color Warning = Color.FromHex("#FF3B2F");
}
