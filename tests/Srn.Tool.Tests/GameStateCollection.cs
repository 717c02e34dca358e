namespace Srn.Tool.Tests;

/// <summary>Tests that boot the game or touch its save record share static state, so they run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
