namespace Lugnut.Engine.Tests.Fixtures;

/// <summary>A wall clock that always shows the same instant, in a UTC local time zone.</summary>
public sealed class FixedTimeProvider(DateTimeOffset now) : TimeProvider
{
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;
}
