using Srn.Scenario.Book;
using Srn.Scenario.Play;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Tool.Lint;

/// <summary>
/// Each partner's talk shows the question button, and its question part leads back to one: tapping a question hides
/// the back button, and only the next question button brings it back, so without one the reader cannot leave.
/// </summary>
internal sealed class BookTalkCheck(ScenarioBook book, List<BookError> problems)
{
    const string Command = "SrnTalkQuestion";

    readonly BookReach _reach = new(book);

    public void Run()
    {
        for (var p = 0; p < NumPartner; p++)
        {
            var talk = ScenarioLabelTalk + PartnerName[p];
            if (!book.Labels.TryGetValue(talk, out var top))
                continue; // reported as a missing label
            var questions = Rows(_reach.From([talk]));
            if (questions.Count == 0)
                problems.Add(new BookError(top.Sheet, top.Line, "Command", $"the talk *{talk} never shows the question button ({Command})."));
            foreach (var question in questions)
            {
                var part = ScenarioCommand.LabelName(question[BookColumn.Arg1]);
                if (Rows(_reach.From([part])).Count == 0)
                    problems.Add(new BookError(question.Sheet, question.Line, "Arg1", $"nothing reached from the question part *{part} shows the question button again, so the talk's back button never returns."));
            }
        }
    }

    List<BookRow> Rows(IEnumerable<string> labels) =>
        [.. labels.SelectMany(label => book.Labels[label].Commands).Select(command => command.Row).Where(row => row.Command == Command)];
}
