namespace Srn.Tool.Generate;

/// <summary>The outcome of one run: whether the stamp let it skip, and what failed.</summary>
internal sealed record GenerationReport(bool Skipped, IReadOnlyList<string> Failures);
