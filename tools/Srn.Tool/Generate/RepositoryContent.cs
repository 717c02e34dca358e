namespace Srn.Tool.Generate;

/// <summary>Finds the repository's content folder from a folder inside the repository.</summary>
internal static class RepositoryContent
{
    public static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Srn.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        return null;
    }
}
