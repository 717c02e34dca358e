namespace Srn.Engine.Platform;

/// <summary>Where the engine and the game write their log lines.</summary>
public interface ILog
{
    /// <summary>An ordinary line.</summary>
    void Info(string message);

    /// <summary>Something wrong that the game survives.</summary>
    void Warning(string message);

    /// <summary>A fault: a broken file, an exception caught in the frame loop.</summary>
    void Error(string message);
}
