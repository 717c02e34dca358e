namespace Srn.Desktop.Automation;

/// <summary>The steps of an automated run, read before the window opens so that a bad file never opens one.</summary>
public sealed record AutomationScript(string Name, string Text)
{
    /// <summary>Reads the file; a missing or unreadable one gives a sentence that names it.</summary>
    public static AutomationScript? Load(string path, out string? problem)
    {
        problem = null;
        try
        {
            return new AutomationScript(Path.GetFileName(path), File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"The automation file {path} cannot be read ({e.Message}).";
            return null;
        }
    }
}
