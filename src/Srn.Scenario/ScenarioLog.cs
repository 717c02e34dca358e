namespace Srn.Scenario;

/// <summary>Where the scenario engine reports problems it recovers from (damaged files, refused downloads, book errors).</summary>
public static class ScenarioLog
{
    /// <summary>Receives every message; the desktop program points it at its log, tests at a list.</summary>
    public static Action<string> Writer { get; set; } = message => Console.Error.WriteLine(message);

    /// <summary>Reports one problem.</summary>
    public static void Warning(string message) => Writer(message);
}
