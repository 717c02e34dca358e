using Srn.Game.Testing;

namespace Srn.Game.Tests.Fakes;

/// <summary>
/// The repository's content seen through links, less the folders left out and plus files a test writes: a machine
/// where no font was fetched, or a book of one small sheet beside the real parameters and characters.
/// </summary>
public sealed class LinkedContent : IDisposable
{
    public LinkedContent(params string[] leftOut)
    {
        Real = ContentFolder.Find() ?? throw new DirectoryNotFoundException("no content folder above the tests");
        Directory.CreateDirectory(Path);
        foreach (var entry in Directory.EnumerateFileSystemEntries(Real))
        {
            var name = System.IO.Path.GetFileName(entry);
            if (!leftOut.Contains(name))
                Link(entry, System.IO.Path.Combine(Path, name));
        }
    }

    public string Real { get; }

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "srn-content-" + Guid.NewGuid().ToString("N"));

    /// <summary>Links one file of the real content into the same place here.</summary>
    public void LinkFile(string relative)
    {
        var target = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
        Link(System.IO.Path.Combine(Real, relative), target);
    }

    public void Write(string relative, string text)
    {
        var target = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
        File.WriteAllText(target, text);
    }

    // Deleting the copy removes the links only, never what they point at.
    public void Dispose() => Directory.Delete(Path, recursive: true);

    static void Link(string entry, string link)
    {
        if (Directory.Exists(entry))
            Directory.CreateSymbolicLink(link, entry);
        else
            File.CreateSymbolicLink(link, entry);
    }
}
