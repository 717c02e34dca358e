using Srn.Scenario.Book;
using Srn.Scenario.Sound;

namespace Srn.Scenario.Play.Commands;

/// <summary><c>Se</c>: plays a sound effect over any already playing.</summary>
internal sealed class SeCommand(BookRow row, string sound) : ScenarioCommand(row)
{
    public override void DoCommand(ScenarioEngine engine)
    {
        if (!engine.IsSkip)
            engine.Sound.PlaySe(sound, "", SoundPlayMode.Add);
    }
}
