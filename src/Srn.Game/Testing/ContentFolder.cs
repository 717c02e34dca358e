namespace Srn.Game.Testing;

/// <summary>Finds the game's content folder for tools and tests run from a build folder.</summary>
public static class ContentFolder
{
    const string Marker = "Scenes/Main.yaml";

    /// <summary>content/ beside the executable, else the nearest content/ above it; null when there is none.</summary>
    public static string? Find(string? start = null)
    {
        for (var folder = new DirectoryInfo(start ?? AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(content, Marker)))
                return content;
        }
        return null;
    }
}
