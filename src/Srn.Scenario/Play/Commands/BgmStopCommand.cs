using Srn.Scenario.Book;

namespace Srn.Scenario.Play.Commands;

/// <summary><c>BgmStop</c>: fades the music out.</summary>
internal sealed class BgmStopCommand(BookRow row, float fadeOutSeconds) : ScenarioCommand(row)
{
    public override void DoCommand(ScenarioEngine engine)
    {
        engine.Stage.Bgm = "";
        engine.Sound.StopBgm(fadeOutSeconds);
    }
}
