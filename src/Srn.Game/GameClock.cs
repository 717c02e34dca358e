using Srn.Engine.Time;

namespace Srn.Game;

/// <summary>The clock the game's static rules read; the application object points it at the host's clock.</summary>
public static class GameClock
{
    public static IClock Time { get; set; } = new SystemClock();

    /// <summary>The current local date and time.</summary>
    public static DateTime LocalNow => Time.Now;

    /// <summary>The zone of local times, for the save file's date form.</summary>
    public static TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}
