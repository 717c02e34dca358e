namespace Srn.Game.Tests.Fakes;

/// <summary>A clock that stands at a set wall-clock time in a set time zone until it is moved.</summary>
public sealed class FixedClock : TimeProvider
{
    readonly TimeZoneInfo _zone;
    DateTimeOffset _utcNow;

    public FixedClock(DateTime localNow, TimeZoneInfo? zone = null)
    {
        _zone = zone ?? Zone(9);
        SetLocal(localNow);
    }

    /// <summary>A fixed-offset zone, needing no time-zone database.</summary>
    public static TimeZoneInfo Zone(int hoursFromUtc) =>
        TimeZoneInfo.CreateCustomTimeZone($"Test{hoursFromUtc:+0;-0}", TimeSpan.FromHours(hoursFromUtc), $"Test{hoursFromUtc}", $"Test{hoursFromUtc}");

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override DateTimeOffset GetUtcNow() => _utcNow;

    public void SetLocal(DateTime localNow)
    {
        var wallClock = DateTime.SpecifyKind(localNow, DateTimeKind.Unspecified);
        _utcNow = new DateTimeOffset(wallClock, _zone.GetUtcOffset(wallClock)).ToUniversalTime();
    }
}
