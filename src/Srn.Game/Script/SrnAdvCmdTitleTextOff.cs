using Srn.Scenario;
using Srn.Scenario.Book;
using Srn.Scenario.Play;

namespace Srn.Game.Script;

/// <summary>Clears and hides the chapter title; the chapter keeps its title.</summary>
public sealed class SrnAdvCmdTitleTextOff(BookRow row) : ScenarioCommand(row)
{
    public override void DoCommand(ScenarioEngine engine) =>
        engine.Host?.FindObjectOfType<SrnKagariBoot>(includeInactive: true)?.DisplayTilteText(null);
}
