using Srn.Engine.Platform;

namespace Srn.Game;

/// <summary>Where the game's static classes report what they survive; the application object points it at the host's log.</summary>
public static class GameLog
{
    public static ILog Log { get; set; } = new ConsoleLog();
}
