using Srn.Engine.Platform;

namespace Srn.Desktop.Hosting;

/// <summary>The engine's log on the error stream, keeping the errors so that a failed start can show them.</summary>
public sealed class EngineLog : ILog
{
    private const int KeptErrors = 20;
    private readonly List<string> _errors = new();

    /// <summary>The first errors logged, for the message shown when nothing else can be.</summary>
    public IReadOnlyList<string> Errors => _errors;

    /// <inheritdoc/>
    public void Info(string message) => Console.Error.WriteLine(message);

    /// <inheritdoc/>
    public void Warning(string message) => Console.Error.WriteLine("warning: " + message);

    /// <inheritdoc/>
    public void Error(string message)
    {
        Console.Error.WriteLine("error: " + message);
        if (_errors.Count < KeptErrors)
            _errors.Add(message);
    }
}
