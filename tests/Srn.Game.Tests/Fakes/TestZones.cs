namespace Srn.Game.Tests.Fakes;

public static class TestZones
{
    /// <summary>A fixed-offset zone, needing no time-zone database.</summary>
    public static TimeZoneInfo Fixed(int hoursFromUtc) =>
        TimeZoneInfo.CreateCustomTimeZone($"Test{hoursFromUtc:+0;-0}", TimeSpan.FromHours(hoursFromUtc), $"Test{hoursFromUtc}", $"Test{hoursFromUtc}");
}
