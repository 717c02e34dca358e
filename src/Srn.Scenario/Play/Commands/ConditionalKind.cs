namespace Srn.Scenario.Play.Commands;

/// <summary>The rows of a conditional block.</summary>
internal enum ConditionalKind
{
    If,
    ElseIf,
    Else,
    EndIf,
}
