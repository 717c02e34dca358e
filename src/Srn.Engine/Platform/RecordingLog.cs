namespace Srn.Engine.Platform;

/// <summary>Keeps every log line in memory, for tests and the headless tool.</summary>
public sealed class RecordingLog : ILog
{
    private readonly List<LogEntry> _entries = new();

    /// <summary>The lines in the order written.</summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>Whether any line of the given level contains the text.</summary>
    public bool Contains(LogLevel level, string text) => _entries.Exists(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Forgets the lines so far.</summary>
    public void Clear() => _entries.Clear();

    /// <inheritdoc/>
    public void Info(string message) => _entries.Add(new(LogLevel.Info, message));

    /// <inheritdoc/>
    public void Warning(string message) => _entries.Add(new(LogLevel.Warning, message));

    /// <inheritdoc/>
    public void Error(string message) => _entries.Add(new(LogLevel.Error, message));
}
