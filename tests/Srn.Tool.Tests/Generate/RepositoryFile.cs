namespace Srn.Tool.Tests.Generate;

/// <summary>Reads a committed file of the repository that the tests run in.</summary>
internal static class RepositoryFile
{
    public static string Read(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Srn.slnx")))
                return File.ReadAllText(Path.Combine(dir.FullName, relative));
        }
        throw new FileNotFoundException($"no repository around {AppContext.BaseDirectory}", relative);
    }
}
