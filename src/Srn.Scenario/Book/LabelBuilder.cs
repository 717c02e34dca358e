using Srn.Scenario.Play;
using Srn.Scenario.Play.Commands;

namespace Srn.Scenario.Book;

/// <summary>Collects one label's commands while its rows compile, and checks and links its blocks.</summary>
internal sealed class LabelBuilder(string name, string sheet, int line)
{
    private readonly List<ScenarioCommand> _commands = [];
    private readonly Stack<List<ConditionalCommand>> _blocks = new();
    private BookRow? _firstOpenSelection;

    public string Name { get; } = name;

    public void Add(ScenarioCommand command) => _commands.Add(command);

    /// <summary>Adds a conditional row; false with a message when it does not fit the open blocks.</summary>
    public string? AddConditional(ConditionalCommand command)
    {
        if (command.Kind == ConditionalKind.If)
        {
            _blocks.Push([command]);
            _commands.Add(command);
            return null;
        }
        if (_blocks.Count == 0)
            return $"{command.Kind} has no open If.";
        var block = _blocks.Peek();
        if (block[^1].Kind == ConditionalKind.Else && command.Kind != ConditionalKind.EndIf)
            return $"{command.Kind} comes after the block's Else.";
        block[^1].NextBranch = _commands.Count;
        _commands.Add(command);
        block.Add(command);
        if (command.Kind == ConditionalKind.EndIf)
        {
            var end = _commands.Count - 1;
            foreach (var branch in block)
                branch.End = end;
            _blocks.Pop();
        }
        return null;
    }

    public void SelectionAdded(BookRow row) => _firstOpenSelection ??= row;

    /// <summary>False when no Selection row waits for this SelectionEnd.</summary>
    public bool SelectionEnded()
    {
        var open = _firstOpenSelection is not null;
        _firstOpenSelection = null;
        return open;
    }

    public void Finish(Dictionary<string, ScenarioLabel> labels, List<BookError> errors)
    {
        foreach (var block in _blocks)
        {
            // A test that fails in an unclosed block leaves the label, rather than running the branch.
            foreach (var branch in block)
            {
                branch.End = _commands.Count;
                if (branch.NextBranch < 0)
                    branch.NextBranch = _commands.Count;
            }
            errors.Add(new BookError(block[0].Row.Sheet, block[0].Row.Line, "Command", "this If is not closed with EndIf before the label ends."));
        }
        if (_firstOpenSelection is { } selection)
            errors.Add(new BookError(selection.Sheet, selection.Line, "Command", "these Selection rows are never shown: no SelectionEnd follows before the label ends."));
        if (labels.TryGetValue(Name, out var existing))
        {
            errors.Add(new BookError(sheet, line, "Command", $"the label \"{Name}\" is defined twice; the first is at {existing.Sheet}:{existing.Line}."));
            return;
        }
        labels.Add(Name, new ScenarioLabel(Name, sheet, line, _commands.ToArray()));
    }
}
