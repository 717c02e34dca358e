using Srn.Engine.Platform;
using Srn.Engine.Time;
using Srn.Game.Script;
using Srn.Game.Script.Common;
using Srn.Game.Settings;

namespace Srn.Game;

/// <summary>The game's static state as a whole.</summary>
public static class GameState
{
    /// <summary>
    /// Puts every static field of the game back to its start values, for tests that run one after another in a
    /// process. The device language is fixed (Japanese unless given) so that no test depends on the machine's locale;
    /// the clock is the system clock again, the log the console and the settings the defaults.
    /// </summary>
    public static void ResetForTests(string deviceLanguage = "ja-JP")
    {
        GameClock.Time = new SystemClock();
        GameLog.Log = new ConsoleLog();
        GameSettings.Current = GameSettings.Defaults(AppContext.BaseDirectory);
        SrnMisc.ResetForTests(deviceLanguage);
        SrnSave.ResetForTests();
        ArabicText.text = "";
        SrnSystem.ResetForTests();
        SrnSound.ResetForTests();
        SrnMenuShop.ResetForTests();
    }
}
