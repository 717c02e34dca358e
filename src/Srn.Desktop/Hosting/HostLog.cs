namespace Srn.Desktop.Hosting;

/// <summary>The host's messages for the person running the game: on the error stream, once each.</summary>
public static class HostLog
{
    private static readonly HashSet<string> Written = new(StringComparer.Ordinal);

    /// <summary>Writes the message unless it was written before.</summary>
    public static void Report(string message)
    {
        if (Written.Add(message))
            Console.Error.WriteLine("Sorane: " + message);
    }
}
