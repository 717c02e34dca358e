using Srn.Scenario.Book;

namespace Srn.Scenario.Play.Commands;

/// <summary><c>Bgm</c>: plays looping music, fading in.</summary>
internal sealed class BgmCommand(BookRow row, string sound, float fadeInSeconds) : ScenarioCommand(row)
{
    public override void DoCommand(ScenarioEngine engine)
    {
        engine.Stage.Bgm = sound;
        engine.Sound.PlayBgm(sound, loop: true, engine.IsSkip ? 0 : fadeInSeconds);
    }
}
