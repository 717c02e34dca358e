using Srn.Engine.Platform;

namespace Srn.Game.Testing;

/// <summary>Records every line and passes it on.</summary>
public sealed class EchoLog(RecordingLog record, ILog? echo) : ILog
{
    public void Info(string message)
    {
        record.Info(message);
        echo?.Info(message);
    }

    public void Warning(string message)
    {
        record.Warning(message);
        echo?.Warning(message);
    }

    public void Error(string message)
    {
        record.Error(message);
        echo?.Error(message);
    }
}
