using Srn.Scenario.Params;

namespace Srn.Scenario.Book;

/// <summary>A loaded book: labels with compiled commands, parameters, characters, and every problem found while loading.</summary>
public sealed class ScenarioBook(
    IReadOnlyDictionary<string, ScenarioLabel> labels, ParamTable parameters, CharacterTable characters, IReadOnlyList<BookError> errors)
{
    /// <summary>A book with nothing in it.</summary>
    public static ScenarioBook Empty { get; } = new(new Dictionary<string, ScenarioLabel>(), new ParamTable(), new CharacterTable(), []);

    /// <summary>The labels by name.</summary>
    public IReadOnlyDictionary<string, ScenarioLabel> Labels { get; } = labels;

    /// <summary>The declared parameters.</summary>
    public ParamTable Parameters { get; } = parameters;

    /// <summary>The speakers' shown names.</summary>
    public CharacterTable Characters { get; } = characters;

    /// <summary>Every problem, in sheet and row order. Rows with a problem are left out of play.</summary>
    public IReadOnlyList<BookError> Errors { get; } = errors;
}
