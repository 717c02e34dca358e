namespace Srn.Engine.Time;

/// <summary>A clock that tests set and move by hand.</summary>
public sealed class ManualClock : IClock
{
    /// <summary>Starts at the given time (default: 2026-01-01 09:00).</summary>
    public ManualClock(DateTime? start = null) => Now = start ?? new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Local);

    /// <inheritdoc/>
    public DateTime Now { get; set; }

    /// <summary>Moves the clock forward.</summary>
    public void Advance(TimeSpan by) => Now += by;
}
