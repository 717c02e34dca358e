using Srn.Scenario.Book;

namespace Srn.Scenario.Play;

/// <summary>
/// A command built from one book row when the book loads. The engine calls <see cref="DoCommand"/> once when play
/// reaches it, then <see cref="Wait"/> every frame (the first time in the same frame) until it returns false.
/// </summary>
public abstract class ScenarioCommand(BookRow row)
{
    /// <summary>The row the command was built from.</summary>
    public BookRow Row { get; } = row;

    /// <summary>Runs when play reaches the command.</summary>
    public virtual void DoCommand(ScenarioEngine engine) { }

    /// <summary>True to wait one more frame; the command is done once it returns false.</summary>
    public virtual bool Wait(ScenarioEngine engine) => false;

    /// <summary>The labels the command may jump to, checked against the book when it loads.</summary>
    public virtual IReadOnlyList<string> GetJumpLabels() => [];

    /// <summary>A scenario label from a cell, written with or without its leading <c>*</c>.</summary>
    protected string ParseLabelArg(BookColumn column) => LabelName(Row[column]);

    /// <summary>The row's text in the engine's current language.</summary>
    protected string RowText(ScenarioEngine engine) => Row.Text(engine.CurrentLanguageIndex);

    /// <summary>The label named by a cell: trimmed, without a leading <c>*</c>.</summary>
    public static string LabelName(string cell)
    {
        var name = cell.Trim();
        return name.StartsWith('*') ? name[1..].Trim() : name;
    }
}
