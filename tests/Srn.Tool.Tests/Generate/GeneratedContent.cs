using Srn.Tool.Generate;

namespace Srn.Tool.Tests.Generate;

/// <summary>One full generation into a temporary content folder, shared by the tests that read its files.</summary>
public sealed class GeneratedContent : IDisposable
{
    public GeneratedContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "srn-gen-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Report = new AssetGenerator(TextWriter.Null).Run(new GenerationRequest(Root, Output));
    }

    public string Root { get; }

    public string Output => Path.Combine(Root, "Generated");

    internal GenerationReport Report { get; }

    /// <summary>The file of a resource name, whatever its extension; null when there is none.</summary>
    public string? Find(string name)
    {
        var dir = Path.GetDirectoryName(Path.Combine(Output, name))!;
        if (!Directory.Exists(dir))
            return null;
        return Directory.EnumerateFiles(dir, Path.GetFileName(name) + ".*").FirstOrDefault(f => Path.GetFileNameWithoutExtension(f) == Path.GetFileName(name));
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
