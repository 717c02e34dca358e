namespace Srn.Scenario.Book;

/// <summary>The text of one sheet file and its name.</summary>
public sealed record BookSheet(string Name, string Content);
