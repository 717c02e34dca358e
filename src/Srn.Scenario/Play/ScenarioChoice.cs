using Srn.Scenario.Book;
using Srn.Scenario.Expressions;

namespace Srn.Scenario.Play;

/// <summary>One choice offered at a <c>SelectionEnd</c>.</summary>
public sealed class ScenarioChoice
{
    internal ScenarioChoice(BookRow row, string label, string text, IReadOnlyList<Assignment> assignments, bool chosenBefore, int index)
    {
        Row = row;
        Label = label;
        Text = text;
        Assignments = assignments;
        IsChosenBefore = chosenBefore;
        Index = index;
    }

    /// <summary>The <c>Selection</c> row.</summary>
    public BookRow Row { get; }

    /// <summary>The label play continues at when chosen.</summary>
    public string Label { get; }

    /// <summary>The caption in the current language.</summary>
    public string Text { get; }

    /// <summary>True when the reader took this choice in an earlier play.</summary>
    public bool IsChosenBefore { get; }

    /// <summary>Place in the list shown.</summary>
    public int Index { get; }

    internal IReadOnlyList<Assignment> Assignments { get; }
}
