using System.Globalization;
using Srn.Game.Script;
using Srn.Scenario.Book;
using Srn.Scenario.Params;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Tool.Lint;

/// <summary>
/// The parameters the game exchanges with the book: each is declared with the game's type, and each flag the game
/// books (story flags, happy ends, stills) is set true somewhere play reaches from where it is earned.
/// </summary>
internal sealed class BookParameterCheck(ScenarioBook book, string scenarioFolder, List<BookError> problems)
{
    readonly BookReach _reach = new(book);

    public void Run()
    {
        CheckDeclared();
        for (var p = 0; p < NumPartner; p++)
        {
            for (var chapter = 1; chapter <= 9; chapter++)
            {
                string[] where = [SrnMisc.MakeMainGameScenarioLabel(p, chapter, false)];
                for (var flag = 1; flag <= 2; flag++)
                    CheckSet(GameParameters.StoryFlag(p, chapter, flag), where, "the story flag of this chapter");
            }
            // Each partner's happy ending sets its own happy-end flag, which raises that partner's notices once.
            CheckSet(GameParameters.Happy(p, p + 1), HappyRoute(p), "the happy-end flag of this partner");
            for (var still = 0; still < NumStill; still++)
            {
                if (ImplementedStill[still])
                    CheckSet(GameParameters.Still(p, still), StillPlace(p, StillImageFile[p][still]), $"the still {StillImageFile[p][still]}");
            }
        }
    }

    void CheckDeclared()
    {
        var lines = DeclarationLines();
        foreach (var (name, type) in GameParameters.All())
        {
            if (!book.Parameters.TryFind(name, out var definition))
                problems.Add(new BookError(ParamSheetReader.SheetName, 0, "Name", $"the game exchanges the parameter \"{name}\" ({type}), but it is not declared."));
            else if (definition.Type != type)
                problems.Add(new BookError(ParamSheetReader.SheetName, lines.GetValueOrDefault(name), "Type", $"the game uses \"{name}\" as {type}, but it is declared {definition.Type}."));
        }
    }

    Dictionary<string, int> DeclarationLines()
    {
        var lines = new Dictionary<string, int>(StringComparer.Ordinal);
        var file = Path.Combine(scenarioFolder, ParamSheetReader.SheetName);
        if (!File.Exists(file))
            return lines;
        var table = TsvTable.Parse(File.ReadAllText(file));
        var column = table.ColumnOf("Name");
        foreach (var (line, cells) in table.Rows)
            lines.TryAdd(TsvTable.Cell(cells, column).Trim(), line);
        return lines;
    }

    void CheckSet(string parameter, IReadOnlyList<string> where, string what)
    {
        if (_reach.SetTrue(where).Contains(parameter))
            return;
        var at = where.Select(label => book.Labels.GetValueOrDefault(label)).FirstOrDefault(label => label is not null);
        var places = string.Join(" or ", where.Select(label => "*" + label));
        var message = $"nothing that play reaches from {places} sets {parameter} = true: {what} can never be earned.";
        problems.Add(at is null
            ? new BookError(ParamSheetReader.SheetName, 0, "Name", message)
            : new BookError(at.Sheet, at.Line, "Command", message));
    }

    static string[] HappyRoute(int p) => [SrnMisc.MakeMainGameScenarioLabel(p, 10, false), SrnMisc.MakeMainGameScenarioLabel(p, 11, false)];

    static string[] SideStories(int p) => [.. ScenarioLabelSubStoryIdx.Select(index => PartnerName[p] + ScenarioLabelSubStory + index)];

    // A still's file name says where it is earned: caraA_02_sweet in the love scenario of chapter 2, caraA_HE_sweet on
    // the happy route, caraA_ss_sweet in a side story.
    static string[] StillPlace(int p, string file)
    {
        var place = file.Split('_') is [_, var middle, ..] ? middle : "";
        if (place == ScenarioLabelHappy)
            return HappyRoute(p);
        if (int.TryParse(place, NumberStyles.None, CultureInfo.InvariantCulture, out var chapter))
            return [string.Create(CultureInfo.InvariantCulture, $"{PartnerNameSA[p]}-{chapter}-sweet")];
        return SideStories(p);
    }
}
