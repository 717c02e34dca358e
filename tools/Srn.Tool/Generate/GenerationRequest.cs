namespace Srn.Tool.Generate;

/// <summary>What one generation run reads and writes.</summary>
/// <param name="ContentRoot">The content folder; its Fonts/ folder supplies the faces for pictures with text.</param>
/// <param name="OutputRoot">Where the files go (content/Generated in the game).</param>
/// <param name="Force">Generate even when the stamp matches.</param>
/// <param name="Select">Restricts the run to the assets whose names it accepts (tests use a few); null is all.</param>
internal sealed record GenerationRequest(string ContentRoot, string OutputRoot, bool Force = false, Func<string, bool>? Select = null);
