using System.Globalization;
using Srn.Scenario;
using Srn.Scenario.Book;
using Srn.Scenario.Play;

namespace Srn.Game.Script;

/// <summary>Branches into a chapter's love scenario and marks it reached for the selected partner.</summary>
public sealed class SrnAdvCmdBranchSweetScenario : ScenarioCommand
{
    public SrnAdvCmdBranchSweetScenario(BookRow row) : base(row)
    {
        LoveScenarioLabel = ParseLabelArg(BookColumn.Arg1);
        SkipLabel = ParseLabelArg(BookColumn.Arg2);
    }

    public string LoveScenarioLabel { get; }
    public string SkipLabel { get; }
    public int Chapter { get; private set; } = -1;

    public override IReadOnlyList<string> GetJumpLabels() => [LoveScenarioLabel, SkipLabel];

    public override void DoCommand(ScenarioEngine engine)
    {
        // Labels read partner-chapter-sweet; the chapter indexes ReachedLoveScenario, so anything else is a script error.
        var pieces = LoveScenarioLabel.Split('-');
        var reached = SrnSave.SelectedPartnerData().ReachedLoveScenario;
        if (pieces.Length < 2 || !int.TryParse(pieces[1], NumberStyles.None, CultureInfo.InvariantCulture, out var chapter)
            || chapter >= reached.Length)
        {
            engine.Log.Error($"{Row}: SrnBranchSweetScenario needs a love-scenario label with a chapter 0 to {reached.Length - 1} after the first \"-\" (like arata-2-sweet); \"{LoveScenarioLabel}\" has none. No love scenario is marked reached.");
            return;
        }
        Chapter = chapter;
        reached[chapter] = true;
    }

    public override bool Wait(ScenarioEngine engine)
    {
        engine.RegisterJump(LoveScenarioLabel);
        return false;
    }
}
