using Srn.Scenario.Book;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Tool.Lint;

/// <summary>
/// The speakers the game recognises (the partners by name, the heroine by her name parameters) have names in the
/// speakers' sheet, and every character a row shows or hides is one of the sheet's.
/// </summary>
internal sealed class BookSpeakerCheck(ScenarioBook book, List<BookError> problems)
{
    public static readonly IReadOnlyList<string> HeroineLabels = ["<param=first_name>", "<param=last_name>"];

    public void Run()
    {
        foreach (var label in PartnerName.Concat(HeroineLabels))
        {
            if (!book.Characters.Contains(label))
                problems.Add(new BookError(CharacterSheetReader.SheetName, 0, "Label", $"the game marks the speaker \"{label}\", but the sheet does not list it."));
        }
        foreach (var scenario in book.Labels.Values)
        {
            foreach (var command in scenario.Commands)
            {
                var row = command.Row;
                var who = row[BookColumn.Arg1];
                if (row.Command is "CharaOn" or "CharaOff" && who.Length > 0 && !book.Characters.Contains(who))
                    problems.Add(new BookError(row.Sheet, row.Line, "Arg1", $"the character \"{who}\" is not listed in {CharacterSheetReader.SheetName}."));
            }
        }
    }
}
