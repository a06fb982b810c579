namespace Lugnut.Levels.Data;

/// <summary>
/// How the cash counter answers money: the panel bounces when a count starts, sparks fly off the bill icon
/// when a bill lands on it. Lengths are reference pixels, times seconds.
/// </summary>
public static class CashCounterTuning
{
    /// <summary>
    /// The bounce: up to <see cref="BouncePeak"/> and back in <see cref="BounceSeconds"/>. Bills are collected a
    /// tenth of a second apart and each starts a count (and so the bounce) again: a bounce that is almost over
    /// by then makes a steady throb rather than a jerk.
    /// </summary>
    public const float BounceSeconds = 0.12f;
    public const float BouncePeakSeconds = 0.045f;
    public const float BouncePeak = 1.12f;

    /// <summary>The burst: a quick spray of small sparks that is gone well inside 0.4 s.</summary>
    public const int SparkCount = 12;
    public const float SparkLifetimeMin = 0.16f;
    public const float SparkLifetimeMax = 0.3f;
    public const float SparkSpeedMin = 200f;
    public const float SparkSpeedMax = 340f;
    public const float SparkStartSize = 11f;
    public const float SparkEndSize = 2f;

    /// <summary>Sparks start on the icon's rim rather than all from its centre.</summary>
    public const float SparkEmitRadius = 20f;

    /// <summary>Pulls the sparks down the screen as they fly, so the spray arcs.</summary>
    public const float SparkGravity = 500f;

    /// <summary>Room for the bursts of bills landing a tenth of a second apart while the earlier ones fade.</summary>
    public const int MaxSparks = 64;
}
