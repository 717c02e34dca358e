using System.Globalization;
using Srn.Scenario.Expressions;
using Srn.Scenario.Params;
using Srn.Scenario.Play;
using Srn.Scenario.Play.Commands;
using Srn.Scenario.Stage;

namespace Srn.Scenario.Book;

/// <summary>Turns one book row into its command, reporting every problem of the row.</summary>
internal sealed class RowCompiler(ParamTable parameters, CharacterTable characters, IReadOnlyList<CustomCommandFactory> factories, List<BookError> errors)
{
    private const float DefaultFadeSeconds = 0.5f;

    public void Compile(BookRow row, LabelBuilder label)
    {
        var id = row.Command;
        switch (id)
        {
            case "":
                Add(label, Message(row));
                break;
            case "Bg":
                Add(label, Required(row, BookColumn.Arg1, "a picture path") is { } bg ? new BackgroundCommand(row, bg, Seconds(row, BookColumn.Arg2, DefaultFadeSeconds)) : null);
                break;
            case "CharaOn":
                Add(label, CharaOn(row));
                break;
            case "CharaOff":
                Add(label, new CharaOffCommand(row, row[BookColumn.Arg1]));
                break;
            case "Still":
                Add(label, Required(row, BookColumn.Arg1, "a picture path") is { } still ? new StillCommand(row, still) : null);
                break;
            case "StillOff":
                Add(label, new StillCommand(row, ""));
                break;
            case "FadeOut" or "FadeIn":
                Add(label, Color(row, BookColumn.Arg2) is { } color ? new FadeCommand(row, id == "FadeOut", Seconds(row, BookColumn.Arg1, DefaultFadeSeconds), color) : null);
                break;
            case "Bgm":
                Add(label, Required(row, BookColumn.Arg1, "a sound path") is { } bgm ? new BgmCommand(row, bgm, Seconds(row, BookColumn.Arg2, 0)) : null);
                break;
            case "BgmStop":
                Add(label, new BgmStopCommand(row, Seconds(row, BookColumn.Arg1, 0)));
                break;
            case "Se":
                Add(label, Required(row, BookColumn.Arg1, "a sound path") is { } se ? new SeCommand(row, se) : null);
                break;
            case "Wait":
                Add(label, new WaitCommand(row, Seconds(row, BookColumn.Arg1, 0)));
                break;
            case "Param":
                Add(label, Required(row, BookColumn.Arg1, "assignments") is not null && Assignments(row, BookColumn.Arg1) is { } assignments ? new ParamCommand(row, assignments) : null);
                break;
            case "Jump":
                Add(label, Jump(row));
                break;
            case "If" or "ElseIf":
                Conditional(row, label, id == "If" ? ConditionalKind.If : ConditionalKind.ElseIf);
                break;
            case "Else":
                Conditional(row, label, ConditionalKind.Else);
                break;
            case "EndIf":
                Conditional(row, label, ConditionalKind.EndIf);
                break;
            case "Selection":
                label.SelectionAdded(row);
                Add(label, Selection(row));
                break;
            case "SelectionEnd":
                if (label.SelectionEnded())
                    label.Add(new SelectionEndCommand(row));
                else
                    Error(row, BookColumn.Command, "SelectionEnd has no Selection rows before it.");
                break;
            case "EndScenario":
                label.Add(new EndScenarioCommand(row));
                break;
            default:
                Add(label, Custom(row));
                break;
        }
    }

    private static void Add(LabelBuilder label, ScenarioCommand? command)
    {
        if (command is not null)
            label.Add(command);
    }

    private void Error(BookRow row, BookColumn column, string message) =>
        errors.Add(new BookError(row.Sheet, row.Line, column.ToString(), message));

    private string? Required(BookRow row, BookColumn column, string what)
    {
        var value = row[column];
        if (value.Length > 0)
            return value;
        Error(row, column, $"{row.Command} needs {what} in {column}.");
        return null;
    }

    private float Seconds(BookRow row, BookColumn column, float fallback)
    {
        var text = row[column];
        if (text.Length == 0)
            return fallback;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0 && float.IsFinite(seconds))
            return seconds;
        Error(row, column, $"\"{text}\" is not a number of seconds.");
        return fallback;
    }

    private string? Color(BookRow row, BookColumn column)
    {
        var text = row[column];
        if (text.Length == 0)
            return "#000000";
        if (text.Length == 7 && text[0] == '#' && int.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
            return text.ToLowerInvariant();
        Error(row, column, $"\"{text}\" is not a colour; write #rrggbb.");
        return null;
    }

    private IReadOnlyList<Assignment>? Assignments(BookRow row, BookColumn column)
    {
        try
        {
            return ExpressionParser.ParseAssignments(row[column], parameters);
        }
        catch (ExpressionException e)
        {
            Error(row, column, $"in \"{row[column]}\" at character {e.Position}: {e.Message}.");
            return null;
        }
    }

    private Expression? Condition(BookRow row, BookColumn column)
    {
        try
        {
            return ExpressionParser.ParseCondition(row[column], parameters);
        }
        catch (ExpressionException e)
        {
            Error(row, column, $"in \"{row[column]}\" at character {e.Position}: {e.Message}.");
            return null;
        }
    }

    private TextTemplate[] Texts(BookRow row)
    {
        var texts = new TextTemplate[ScenarioLanguage.Count];
        for (var language = 0; language < texts.Length; language++)
        {
            texts[language] = TextTemplate.Parse(row.Text(language), parameters, out var problem);
            if (problem is not null && row[BookColumn.Japanese + language].Length > 0)
                Error(row, BookColumn.Japanese + language, problem);
        }
        return texts;
    }

    private MessageCommand? Message(BookRow row)
    {
        if (!row.HasText)
        {
            Error(row, BookColumn.Command, "a row without a command needs a text: it is a message page.");
            return null;
        }
        var speaker = row[BookColumn.Arg1];
        if (speaker.Length > 0 && !characters.Contains(speaker))
        {
            if (!TextTemplate.TryParseParamTag(speaker, out var name))
                Error(row, BookColumn.Arg1, $"the speaker \"{speaker}\" is not listed in Characters.tsv.");
            else if (!parameters.TryFind(name, out _))
                Error(row, BookColumn.Arg1, $"the speaker <param={name}> names a parameter that is not declared in Params.tsv.");
        }
        return new MessageCommand(row, speaker, Texts(row));
    }

    private CharaOnCommand? CharaOn(BookRow row)
    {
        var who = Required(row, BookColumn.Arg1, "a character label");
        var picture = Required(row, BookColumn.Arg2, "a picture path");
        var place = row[BookColumn.Arg3];
        CharacterPosition position;
        switch (place)
        {
            case "left": position = CharacterPosition.Left; break;
            case "right": position = CharacterPosition.Right; break;
            case "" or "center": position = CharacterPosition.Center; break;
            default:
                Error(row, BookColumn.Arg3, $"\"{place}\" is not a place; write left, center or right.");
                return null;
        }
        return who is null || picture is null ? null : new CharaOnCommand(row, who, picture, position);
    }

    private JumpCommand? Jump(BookRow row)
    {
        var target = ScenarioCommand.LabelName(row[BookColumn.Arg1]);
        Expression? condition = null;
        if (row[BookColumn.Arg2].Length > 0 && (condition = Condition(row, BookColumn.Arg2)) is null)
            return null;
        return new JumpCommand(row, target, condition);
    }

    private void Conditional(BookRow row, LabelBuilder label, ConditionalKind kind)
    {
        Expression? condition = null;
        if (kind is ConditionalKind.If or ConditionalKind.ElseIf)
        {
            // A broken condition still opens its block, so that the block's other rows keep their meaning.
            if (row[BookColumn.Arg1].Length == 0)
                Error(row, BookColumn.Arg1, $"{kind} needs a condition in Arg1.");
            condition = row[BookColumn.Arg1].Length > 0 ? Condition(row, BookColumn.Arg1) : null;
            condition ??= new LiteralExpression(ParamValue.Of(false));
        }
        if (label.AddConditional(new ConditionalCommand(row, kind, condition)) is { } problem)
            Error(row, BookColumn.Command, problem);
    }

    private SelectionCommand? Selection(BookRow row)
    {
        var target = ScenarioCommand.LabelName(row[BookColumn.Arg1]);
        IReadOnlyList<Assignment>? assignments = [];
        Expression? condition = null;
        if (row[BookColumn.Arg2].Length > 0)
            assignments = Assignments(row, BookColumn.Arg2);
        if (row[BookColumn.Arg3].Length > 0 && (condition = Condition(row, BookColumn.Arg3)) is null)
            return null;
        if (!row.HasText)
            Error(row, BookColumn.Japanese, "a Selection needs its caption in the text columns.");
        return assignments is null || !row.HasText ? null : new SelectionCommand(row, target, assignments, condition, Texts(row));
    }

    private ScenarioCommand? Custom(BookRow row)
    {
        foreach (var factory in factories)
        {
            try
            {
                if (factory(row.Command, row, parameters) is { } command)
                    return command;
            }
            catch (Exception e)
            {
                Error(row, BookColumn.Command, $"the game's command \"{row.Command}\" could not be built from this row: {e.Message}");
                return null;
            }
        }
        Error(row, BookColumn.Command, $"\"{row.Command}\" is not a command of the book.");
        return null;
    }
}
