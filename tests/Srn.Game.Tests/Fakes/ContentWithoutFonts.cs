using Srn.Game.Testing;

namespace Srn.Game.Tests.Fakes;

/// <summary>The repository's content seen through links, with every folder but Fonts: a machine where no font was fetched.</summary>
public sealed class ContentWithoutFonts : IDisposable
{
    public ContentWithoutFonts()
    {
        var real = ContentFolder.Find() ?? throw new DirectoryNotFoundException("no content folder above the tests");
        Directory.CreateDirectory(Path);
        foreach (var entry in Directory.EnumerateFileSystemEntries(real))
        {
            var name = System.IO.Path.GetFileName(entry);
            if (name == "Fonts")
                continue;
            var link = System.IO.Path.Combine(Path, name);
            if (Directory.Exists(entry))
                Directory.CreateSymbolicLink(link, entry);
            else
                File.CreateSymbolicLink(link, entry);
        }
    }

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "srn-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
