using Srn.Scenario.Play;

namespace Srn.Scenario.Book;

/// <summary>A scenario label and the commands compiled from its rows, up to the next label.</summary>
public sealed class ScenarioLabel(string name, string sheet, int line, IReadOnlyList<ScenarioCommand> commands)
{
    /// <summary>The label's name, without the <c>*</c>.</summary>
    public string Name { get; } = name;

    /// <summary>The sheet that defines it.</summary>
    public string Sheet { get; } = sheet;

    /// <summary>The line of its <c>*Name</c> row.</summary>
    public int Line { get; } = line;

    /// <summary>Its commands in row order.</summary>
    public IReadOnlyList<ScenarioCommand> Commands { get; } = commands;
}
