namespace Srn.Engine.Platform;

/// <summary>Writes log lines to the standard error stream.</summary>
public sealed class ConsoleLog : ILog
{
    /// <inheritdoc/>
    public void Info(string message) => Console.Error.WriteLine(message);

    /// <inheritdoc/>
    public void Warning(string message) => Console.Error.WriteLine("warning: " + message);

    /// <inheritdoc/>
    public void Error(string message) => Console.Error.WriteLine("error: " + message);
}
