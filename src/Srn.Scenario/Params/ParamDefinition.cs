namespace Srn.Scenario.Params;

/// <summary>One declared parameter; <see cref="Index"/> is its place in the table, fixed when the book loads.</summary>
public sealed record ParamDefinition(string Name, ParamType Type, ParamValue Default, ParamScope Scope, int Index);
