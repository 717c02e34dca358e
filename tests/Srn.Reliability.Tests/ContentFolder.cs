namespace Srn.Reliability.Tests;

/// <summary>Finds the repository's content folder from the test's output folder.</summary>
public static class ContentFolder
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Srn.slnx")))
                return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("No Srn.slnx above " + AppContext.BaseDirectory);
    }
}
