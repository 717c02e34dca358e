using Srn.Scenario;
using Srn.Scenario.Book;
using Srn.Scenario.Play;

namespace Srn.Game.Script;

/// <summary>Shows the talk-question button of the scenario screen, which jumps to the question part.</summary>
public sealed class SrnAdvCmdTalkQuestion : ScenarioCommand
{
    public SrnAdvCmdTalkQuestion(BookRow row) : base(row) => QuestionTopLabel = ParseLabelArg(BookColumn.Arg1);

    public string QuestionTopLabel { get; }

    public override IReadOnlyList<string> GetJumpLabels() => [QuestionTopLabel];

    public override void DoCommand(ScenarioEngine engine) =>
        engine.Host?.FindObjectOfType<SrnKagariBoot>(includeInactive: true)?.DispTalkQuestionButton(QuestionTopLabel);
}
