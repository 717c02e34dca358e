namespace Srn.Tool.Play;

/// <summary>What one <c>play</c> run was asked for.</summary>
internal sealed record PlayRequest(string DataFolder, string Language, string? Clock, string StepsFile, string? ContentFolder, bool Debug);
