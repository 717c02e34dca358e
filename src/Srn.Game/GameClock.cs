namespace Srn.Game;

/// <summary>The game's one source of the date and time; tests put a fixed clock here.</summary>
public static class GameClock
{
    public static TimeProvider Time { get; set; } = TimeProvider.System;

    /// <summary>The local wall-clock date and time of <see cref="Time"/>'s time zone.</summary>
    public static DateTime LocalNow => Time.GetLocalNow().DateTime;

    public static TimeZoneInfo LocalZone => Time.LocalTimeZone;
}
