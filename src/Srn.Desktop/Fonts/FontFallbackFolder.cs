namespace Srn.Desktop.Fonts;

/// <summary>
/// A last content folder holding, for each font resource that the build did not fetch, a link to the face standing in
/// for it (a system font, or any face at all). The game then always finds "Fonts/&lt;name&gt;" and never waits for a
/// font at boot; what is missing is said on screen instead.
/// </summary>
public static class FontFallbackFolder
{
    /// <summary>Fills (or refreshes) the folder; returns it, or null when nothing needed standing in.</summary>
    public static string? Prepare(string folder, string fontsFolder, FontLibrary library, Action<string> report)
    {
        var any = library.Files.Values.FirstOrDefault();
        var needed = false;
        foreach (var resource in library.Resources)
        {
            if (File.Exists(Path.Combine(fontsFolder, resource + ".ttf")))
                continue;
            var source = library.Files.GetValueOrDefault(resource) ?? any;
            if (source is null)
                continue;
            needed = true;
            Link(Path.Combine(folder, "Fonts", resource + ".ttf"), source, report);
        }
        return needed ? folder : null;
    }

    private static void Link(string link, string target, Action<string> report)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(link)!);
            if (File.Exists(link) || new FileInfo(link).LinkTarget is not null)
                File.Delete(link);
            try
            {
                File.CreateSymbolicLink(link, target);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlatformNotSupportedException)
            {
                File.Copy(target, link, overwrite: true); // Windows without the right to make links
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report($"Could not prepare the stand-in font {link}: {e.Message}");
        }
    }
}
