namespace Srn.Scenario.Stage;

/// <summary>Where a character stands on the stage.</summary>
public enum CharacterPosition
{
    Left,
    Center,
    Right,
}
