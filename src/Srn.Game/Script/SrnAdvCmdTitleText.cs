using Srn.Scenario;
using Srn.Scenario.Book;
using Srn.Scenario.Play;

namespace Srn.Game.Script;

/// <summary>Shows the row's text as the chapter title; the first title of a run becomes the chapter's title.</summary>
public sealed class SrnAdvCmdTitleText(BookRow row) : ScenarioCommand(row)
{
    public override void DoCommand(ScenarioEngine engine)
    {
        if (engine.Host?.FindObjectOfType<SrnKagariBoot>(includeInactive: true) is not { } screen)
            return;
        var text = RowText(engine);
        screen.DisplayTilteText(text);
        if (string.IsNullOrEmpty(screen.TitleText))
            screen.TitleText = text;
    }
}
