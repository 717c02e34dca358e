namespace Srn.Tool.Generate;

/// <summary>The outcome of one run: whether the stamp let it skip, what was written and what failed.</summary>
internal sealed record GenerationReport(bool Skipped, IReadOnlyList<string> Written, IReadOnlyList<string> Failures, long Bytes);
