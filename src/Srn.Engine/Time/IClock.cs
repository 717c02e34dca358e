namespace Srn.Engine.Time;

/// <summary>The calendar clock: the only way game code reads the current date and time.</summary>
public interface IClock
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }
}
