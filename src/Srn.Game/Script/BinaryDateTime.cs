namespace Srn.Game.Script;

/// <summary>
/// The 64-bit binary date-time of the save file: the low 62 bits count 100 ns ticks from 0001-01-01, the top 2 bits
/// hold the kind (0 unspecified, 1 UTC, 2 local). A local time is stored as the ticks of the same instant in UTC, so
/// that a reader in another time zone gets the same instant in its own local time.
/// </summary>
public static class BinaryDateTime
{
    const long TicksMask = (1L << 62) - 1;
    const long TicksCeiling = 1L << 62;
    const long KindUtc = 1L << 62;
    const long KindLocal = unchecked((long)0x8000_0000_0000_0000);

    /// <summary>Encodes a wall-clock time of <paramref name="zone"/> as a local binary date-time.</summary>
    public static long FromLocal(DateTime local, TimeZoneInfo zone)
    {
        var wallClock = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        var utcTicks = wallClock.Ticks - zone.GetUtcOffset(wallClock).Ticks;
        // An instant before year 1 in UTC (early local times east of Greenwich) wraps, as the platform form does.
        if (utcTicks < 0)
            utcTicks += TicksCeiling;
        return utcTicks | KindLocal;
    }

    /// <summary>Decodes a binary date-time into a wall-clock time of <paramref name="zone"/>; false when it names no valid date.</summary>
    public static bool TryToLocal(long binary, TimeZoneInfo zone, out DateTime local)
    {
        local = default;
        var ticks = binary & TicksMask;
        if ((binary & KindLocal) != 0)
        {
            if (ticks > TicksCeiling - TimeSpan.TicksPerDay)
                ticks -= TicksCeiling;
            var utc = new DateTime(Math.Clamp(ticks, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
            var localTicks = ticks + zone.GetUtcOffset(utc).Ticks;
            if (localTicks < 0 || localTicks > DateTime.MaxValue.Ticks)
                return false;
            local = new DateTime(localTicks, DateTimeKind.Unspecified);
            return true;
        }
        if (ticks > DateTime.MaxValue.Ticks)
            return false;
        local = (binary & KindUtc) != 0
            ? TimeZoneInfo.ConvertTimeFromUtc(new DateTime(ticks, DateTimeKind.Utc), zone)
            : new DateTime(ticks, DateTimeKind.Unspecified);
        local = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        return true;
    }
}
