using Srn.Scenario.Book;

namespace Srn.Scenario.Play;

/// <summary>One page of the log: speaker, text and voice to replay.</summary>
public sealed record BacklogEntry(string CharacterLabel, string CharacterName, RenderedText Text, string Voice);
