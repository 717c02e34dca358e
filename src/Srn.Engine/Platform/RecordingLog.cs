namespace Srn.Engine.Platform;

/// <summary>Keeps every log line in memory, for tests and the headless tool; lines may come from any thread.</summary>
public sealed class RecordingLog : ILog
{
    // The asset download logs from its worker threads while the frame loop logs and tests read.
    private readonly Lock _lock = new();
    private readonly List<LogEntry> _entries = new();

    /// <summary>The lines in the order written, as they stand now.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_lock)
                return _entries.ToArray();
        }
    }

    /// <summary>Whether any line of the given level contains the text.</summary>
    public bool Contains(LogLevel level, string text)
    {
        lock (_lock)
            return _entries.Exists(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Forgets the lines so far.</summary>
    public void Clear()
    {
        lock (_lock)
            _entries.Clear();
    }

    /// <inheritdoc/>
    public void Info(string message) => Add(new(LogLevel.Info, message));

    /// <inheritdoc/>
    public void Warning(string message) => Add(new(LogLevel.Warning, message));

    /// <inheritdoc/>
    public void Error(string message) => Add(new(LogLevel.Error, message));

    private void Add(LogEntry entry)
    {
        lock (_lock)
            _entries.Add(entry);
    }
}
