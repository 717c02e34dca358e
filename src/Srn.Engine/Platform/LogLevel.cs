namespace Srn.Engine.Platform;

/// <summary>The weight of a log line.</summary>
public enum LogLevel { Info, Warning, Error }
