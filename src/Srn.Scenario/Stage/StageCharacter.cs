namespace Srn.Scenario.Stage;

/// <summary>A character on the stage: its label, its picture and where it stands.</summary>
public sealed record StageCharacter(string Label, string Picture, CharacterPosition Position);
