using Srn.Scenario.Book;

namespace Srn.Scenario.Play;

/// <summary>
/// Builds a game command for an identifier the engine does not know, or returns null to leave it to the next factory.
/// <paramref name="dataManager"/> is the book's parameter table.
/// </summary>
public delegate ScenarioCommand? CustomCommandFactory(string id, BookRow row, object? dataManager);
