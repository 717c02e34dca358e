using System.Text.Json;

namespace Srn.Desktop.Windowing;

/// <summary>Keeps the window placement in window.json in the data folder; a damaged file is ignored.</summary>
public sealed class WindowPlacementStore(string path)
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public string Path { get; } = path;

    /// <summary>The remembered placement, or null when there is none or the file cannot be read.</summary>
    public WindowPlacement? Load(Action<string> report)
    {
        if (!File.Exists(Path))
            return null;
        try
        {
            return JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(Path), Json);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            report($"Window placement in {Path} ignored: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the placement; a folder that cannot be written only costs the memory of the placement.</summary>
    public void Save(WindowPlacement placement, Action<string> report)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            var temporary = Path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(placement, Json));
            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report($"Window placement not saved to {Path}: {e.Message}");
        }
    }
}
